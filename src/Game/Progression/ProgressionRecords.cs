using System.Text.Json.Serialization;

namespace Zorbel.Game.Progression;

/// <summary>The JSON metadata of the previous generation's save, made at build time.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(OldSave))]
public sealed partial class ProgressionRecords : JsonSerializerContext;
