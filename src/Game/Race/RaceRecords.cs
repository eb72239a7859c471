using System.Text.Json.Serialization;

namespace Zorbel.Game.Race;

/// <summary>The JSON metadata of the race catalogue, as the list and as the track read it, made at build time.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(RaceListing))]
[JsonSerializable(typeof(LevelDataList))]
public sealed partial class RaceRecords : JsonSerializerContext;
