using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zorbel.Game.Services.Games.Online;

/// <summary>
/// The JSON of the leaderboard server's bodies, one context for both peers so they cannot come to differ: generated
/// ahead (the game is compiled ahead of time), in the web's camel case.
/// </summary>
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
public sealed partial class OnlineJson : JsonSerializerContext;
