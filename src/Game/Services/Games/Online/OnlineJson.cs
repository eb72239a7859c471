using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zorbel.Game.Services.Games.Online;

/// <summary>The JSON of the leaderboard server's bodies, generated ahead (the game is compiled ahead of time), in the web's camel case.</summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web)]
[JsonSerializable(typeof(RunSubmission))]
[JsonSerializable(typeof(Registration))]
[JsonSerializable(typeof(Registered))]
[JsonSerializable(typeof(StartRequest))]
[JsonSerializable(typeof(Started))]
[JsonSerializable(typeof(RunStatus))]
[JsonSerializable(typeof(Refusal))]
[JsonSerializable(typeof(BoardPage))]
public sealed partial class OnlineJson : JsonSerializerContext;
