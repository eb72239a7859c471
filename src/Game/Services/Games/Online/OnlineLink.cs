using Zorbel.Engine.Scenes;

namespace Zorbel.Game.Services.Games.Online;

/// <summary>Lets the online client look at its requests once a frame; lives on an object that survives scene loads.</summary>
public sealed class OnlineLink : Component
{
    /// <summary>The client it serves.</summary>
    public OnlineGamesClient? client;

    protected override void onFrame() => client?.Pump();
}
