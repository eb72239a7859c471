using System.Text.Json.Serialization;

namespace Zorbel.Game.Localisation;

/// <summary>The catalogue files' reader, made at build time.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip)]
[JsonSerializable(typeof(CatalogueFile))]
public sealed partial class CatalogueRecords : JsonSerializerContext;
