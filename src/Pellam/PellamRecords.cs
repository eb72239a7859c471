using System.Text.Json.Serialization;

namespace Pellam;

/// <summary>The JSON metadata of the transport's own records, made at build time.</summary>
[JsonSerializable(typeof(TessaryNetworkMessage))]
internal sealed partial class PellamRecords : JsonSerializerContext;
