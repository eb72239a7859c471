using System.Text.Json.Serialization;

namespace Zorbel.Game.Challenges;

/// <summary>The JSON metadata of the challenge catalogue, made at build time.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(ChallengeListing))]
public sealed partial class ChallengeRecords : JsonSerializerContext;
