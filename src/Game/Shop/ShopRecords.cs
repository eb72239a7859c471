using System.Text.Json.Serialization;

namespace Zorbel.Game.Shop;

/// <summary>The JSON metadata of the circle catalogue and the unlocked circles' file, made at build time.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(CircleListing))]
[JsonSerializable(typeof(CirclesUnlocked))]
public sealed partial class ShopRecords : JsonSerializerContext;
