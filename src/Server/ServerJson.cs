using System.Text.Json;
using System.Text.Json.Serialization;
using Zorbel.Game.Services.Games.Online;

namespace Zorbel.Server;

/// <summary>The JSON of every body the server reads or writes, generated ahead, in the web's camel case.</summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web)]
[JsonSerializable(typeof(RunSubmission))]
[JsonSerializable(typeof(Registration))]
[JsonSerializable(typeof(Registered))]
[JsonSerializable(typeof(StartRequest))]
[JsonSerializable(typeof(Started))]
[JsonSerializable(typeof(RunStatus))]
[JsonSerializable(typeof(Refusal))]
[JsonSerializable(typeof(BoardPage))]
[JsonSerializable(typeof(List<BoardEntry>))]
public sealed partial class ServerJson : JsonSerializerContext;
