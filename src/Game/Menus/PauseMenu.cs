using Zorbel.Engine;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Run;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Menus;

/// <summary>
/// Pauses a run when the back key (Escape) reaches the menu during it or when the window loses the focus: game time
/// stops, the pause panel says so and offers to resume or to end the run. Resuming counts in "3", "2", "1" before
/// time runs again, so the disc does not fall at once. Ending the run is the final game over, with the score counted.
/// Outside a run a lost focus only says "PAUSED" until the focus comes back, as there is nothing to resume.
/// </summary>
public sealed class PauseMenu : Component
{
    /// <summary>The length of each step of the count-in, in seconds of real time.</summary>
    public const float CountStep = 0.5f;

    private static readonly string[] CountTexts = ["1", "2", "3"];

    // The least room kept between a card and the view's top or bottom edge, in canvas units.
    private const float EdgeMargin = 40f;

    public Jump? jump;
    public ScreenStack? screens;
    public SceneObject? panel;
    public Text? countIn;

    /// <summary>The pause panel's card, placed above or below the disc so the player sees where it is.</summary>
    public RectTransform? card;

    /// <summary>How far from the disc's centre a card keeps its near edge, in canvas units: its radius and a gap.</summary>
    public float discClearance;

    /// <summary>The veil that says the game is held while the window is away, outside a run (scene data).</summary>
    public SceneObject? held;

    private bool _paused;
    private float _countLeft;

    /// <summary>True from the pause until the count-in is over.</summary>
    public bool IsPaused => _paused;

    protected override void onFrame()
    {
        if (_paused && _countLeft > 0f)
        {
            CountIn();
        }
    }

    protected override void onApplicationPause(bool paused)
    {
        if (paused && !_paused && jump!.Phase == RunPhase.Playing)
        {
            Pause();
            return;
        }
        held!.SetActive(paused && !_paused);
    }

    /// <summary>Stops the run's time and shows the pause panel.</summary>
    public void Pause()
    {
        _paused = true;
        _countLeft = 0f;
        World.Time.TimeScale = 0f;
        // A card on the screen stack until the count-in is over: no tap on the panel is a jump, the back key resumes.
        screens!.Open(panel!, ScreenKind.Card, Resume);
        countIn!.SceneObject.SetActive(false);
        AwayFromDisc(card!);
        panel!.SetActive(true);
    }

    /// <summary>The panel's "resume" answer: the count-in, then the run goes on.</summary>
    public void Resume()
    {
        if (!_paused || _countLeft > 0f)
        {
            return;
        }
        panel!.SetActive(false);
        _countLeft = CountTexts.Length * CountStep;
        countIn!.Value = CountTexts[^1];
        AwayFromDisc(countIn.SceneObject.GetComponent<RectTransform>()!);
        countIn.SceneObject.SetActive(true);
    }

    /// <summary>The panel's "end the run" answer: the game over, as if the disc had left the band.</summary>
    public void EndRun()
    {
        if (!_paused || _countLeft > 0f)
        {
            return;
        }
        Unpause();
        jump!.Death();
    }

    // Over the disc when it is low, under it when it is high, and always inside the view.
    private void AwayFromDisc(RectTransform rect)
    {
        float disc = jump!.Transform.Position.Y * View.UnitsPerWorldUnit;
        float half = rect.SizeDelta.Y / 2f;
        float y = disc <= 0f ? disc + discClearance + half : disc - discClearance - half;
        float limit = View.Height / 2f - half - EdgeMargin;
        rect.AnchoredPosition = new Vec2(0f, Math.Clamp(y, -limit, limit));
    }

    private void CountIn()
    {
        _countLeft -= World.Time.UnscaledDeltaTime;
        if (_countLeft <= 0f)
        {
            Unpause();
            return;
        }
        int step = Math.Clamp((int)MathF.Ceiling(_countLeft / CountStep), 1, CountTexts.Length);
        countIn!.Value = CountTexts[step - 1];
    }

    private void Unpause()
    {
        _paused = false;
        _countLeft = 0f;
        World.Time.TimeScale = AssistPolicy.TimeScale(World);
        panel!.SetActive(false);
        countIn!.SceneObject.SetActive(false);
        screens!.Close(panel);
    }
}
