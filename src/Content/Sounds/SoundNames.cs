namespace Zorbel.Content.Sounds;

/// <summary>The names of the game's sounds; each is registered at <see cref="ContentPaths.Sound"/> of its name.</summary>
public static class SoundNames
{
    /// <summary>A tap that throws the circle up: a quick rising blip.</summary>
    public const string Jump = "jump";

    /// <summary>The circle hits the line: a low thud.</summary>
    public const string Death = "death";

    /// <summary>The game-over screen comes in: two soft falling notes.</summary>
    public const string GameOver = "gameOver";

    /// <summary>A plain button press: a short click.</summary>
    public const string Button = "button";

    /// <summary>A diamond is collected: a bright two-note chime.</summary>
    public const string Collect = "collect";

    /// <summary>A diamond breaks: a glassy crackle.</summary>
    public const string Break = "break";

    /// <summary>A refused tap: two low buzzes.</summary>
    public const string Error = "error";

    /// <summary>A race is won: a rising arpeggio.</summary>
    public const string Win = "win";

    /// <summary>The circle crashes in a race: a falling slide.</summary>
    public const string Lose = "lose";

    /// <summary>The race's end panel comes in: two gentle notes.</summary>
    public const string Panel = "panel";

    /// <summary>The wheel's pointer passes a slot: a tiny click.</summary>
    public const string Tick = "tick";

    /// <summary>The wheel starts turning: a rising whoosh.</summary>
    public const string Spin = "spin";

    /// <summary>The wheel shows its prize: a sparkle of high notes.</summary>
    public const string Prize = "prize";

    /// <summary>The prize is taken: a double pop.</summary>
    public const string Take = "take";

    /// <summary>A circle is bought: a coin.</summary>
    public const string Buy = "buy";

    /// <summary>A circle is chosen: a soft pop.</summary>
    public const string Select = "select";

    /// <summary>A challenge is passed: a little fanfare.</summary>
    public const string Challenge = "challenge";
}
