using System.Collections;
using Zorbel.Engine.Audio;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.Tasks;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Run;
using Zorbel.Game.Run.Line;

namespace Zorbel.Game.Challenges;

/// <summary>Counts a finished run toward the current challenge and, when it is reached, plays the two panels and advances the chain.</summary>
public sealed class UpdateChallenges : Component
{
    /// <summary>The name of a panel's card.</summary>
    public const string CardName = "WindowContainer";

    public const string NumberPath = CardName + "/Top/Challenge#";
    public const string InstructionPath = CardName + "/Main/Instruction";
    public const string CheckName = "check";

    private static readonly WaitSeconds FadeStep = new(0.02f);
    private static readonly WaitSeconds Hold = new(1f);

    public LoadChallenges? _loadChallenges;
    public AudioSource? source;
    public SoundClip? challengeSound;
    public Jump? jump;
    public Template? panelFinish;
    public Template? panelNew;

    /// <summary>The run's line, which a panel keeps clear of, with its diamonds, where the view has room.</summary>
    public LineGenerator? line;

    /// <summary>The run's score at the top of the view, which a panel moved above the line stays under.</summary>
    public RectTransform? score;

    // The least room between a panel's card and the line, or the view's edge, in canvas units.
    private const float Clearance = 40f;
    private const float AlphaStep = 0.05f;
    private const float RiseStep = 0.5f;
    // How far a panel rises while it fades in and out.
    private const float RiseTotal = 2f / AlphaStep * RiseStep;
    /// <summary>
    /// True from the moment a target is reached until PanelNewChall has advanced the chain.
    /// </summary>
    public bool isShowingChall;
    private int _type;
    private int _score;

    public void SyncChallenges()
    {
        var progress = Progress.Of(World);
        _score = jump!.score;
        int i = progress.Get(Saved.CurrentChallenge);
        if (i > _loadChallenges!.Challenges.Count - 1)
        {
            return;
        }
        _type = (int)_loadChallenges.GetChallengeType(i);
        var key = Saved.CurrentChallengeScore;
        int s = progress.Get(key);
        s = (ChallengesType)_type switch
        {
            ChallengesType.PLAYED => progress.Add(key, 1),
            ChallengesType.POINTS => progress.Add(key, _score),
            ChallengesType.POINTS_PER_GAME => Store(progress, Math.Max(s, _score)),
            ChallengesType.DIAMONDS => progress.Add(key, jump.diamond),
            ChallengesType.DIAMONDS_PER_GAME => Store(progress, Math.Max(s, jump.diamond)),
            ChallengesType.BREAK => progress.Add(key, jump.diamondsBreak),
            ChallengesType.BREAK_PER_GAME => Store(progress, Math.Max(s, jump.diamondsBreak)),
            _ => Store(progress, s),
        };
        if (s >= (float)_loadChallenges.Challenges[i].Value)
        {
            isShowingChall = true;
            StartTask(PanelChallPassed());
        }
        else
        {
            isShowingChall = false;
        }
    }

    private static int Store(Progress progress, int value)
    {
        progress.Set(Saved.CurrentChallengeScore, value);
        return value;
    }

    public IEnumerator PanelChallPassed()
    {
        int i = Progress.Of(World).Get(Saved.CurrentChallenge);
        var challenge = _loadChallenges!.Challenges[i];
        var panel = Open(panelFinish!);
        SetText(panel.Find(NumberPath), ChallengeWordings.Number(World, i));
        SetText(FindInScene(InstructionPath), Instruction(challenge));
        panel.Transform.LocalScale = Vec3.One * 0.8f;
        ClearOfLine(panel);
        yield return new WaitSeconds(0.5f);
        source?.PlayOneShot(challengeSound, 1f);
        yield return Show(panel);
        panel.Destroy();
        StartTask(PanelNewChall());
    }

    public IEnumerator PanelNewChall()
    {
        yield return new WaitSeconds(0.1f);
        int i = Progress.Of(World).Get(Saved.CurrentChallenge);
        if (i >= _loadChallenges!.Challenges.Count - 1)
        {
            _loadChallenges.GoNextChallenge();
            isShowingChall = false;
            yield break;
        }
        int n = i + 1;
        var next = _loadChallenges.Challenges[n];
        var panel = Open(panelNew!);
        SetText(FindInScene(NumberPath), ChallengeWordings.Number(World, n));
        SetText(FindInScene(InstructionPath), Instruction(next));
        var check = World.Objects.Find(CheckName)?.GetComponent<Image>();
        if (check is not null)
        {
            check.Enabled = false;
        }
        panel.Transform.LocalScale = Vec3.One * 0.9f;
        ClearOfLine(panel);
        yield return Show(panel);
        panel.Destroy();
        _loadChallenges.GoNextChallenge();
        isShowingChall = false;
    }

    // A panel fades in while it rises, holds, then fades out while it rises further.
    private IEnumerator Show(SceneObject panel)
    {
        var group = panel.GetComponent<CanvasGroup>()!;
        while (group.Alpha < 1f)
        {
            Rise(panel);
            group.Alpha += AlphaStep;
            yield return FadeStep;
        }
        yield return Hold;
        while (group.Alpha > 0f)
        {
            Rise(panel);
            group.Alpha -= AlphaStep;
            yield return FadeStep;
        }
    }

    // A card over the line would have the line and the diamonds show through it as it fades: it goes above them,
    // or below them, where the view has room for it.
    private void ClearOfLine(SceneObject panel)
    {
        var card = panel.Find(CardName)?.GetComponent<RectTransform>();
        if (line is null || card is null)
        {
            return;
        }
        float scale = panel.Transform.LocalScale.Y;
        float half = card.SizeDelta.Y / 2f * scale;
        float centre = card.AnchoredPosition.Y * scale;
        float halfWidth = card.SizeDelta.X / 2f * scale / View.UnitsPerWorldUnit;
        if (!line.HeightRange(halfWidth, out float low, out float high))
        {
            return;
        }
        low = low * View.UnitsPerWorldUnit - Clearance;
        high = high * View.UnitsPerWorldUnit + Clearance;
        if (centre + half < low || centre - half > high)
        {
            return;
        }
        // The panel rises a little as it shows; the top edge keeps room for that, under the score.
        float edge = View.Height / 2f - Clearance;
        float ceiling = edge;
        if (score is not null)
        {
            score.GetViewCorners(out _, out _, out var scoreBottom, out _);
            ceiling = MathF.Min(edge, View.Height / 2f - scoreBottom.Y);
        }
        float above = high + half;
        float below = low - half;
        float to = above + half + RiseTotal <= ceiling ? above : below - half >= -edge ? below : centre;
        panel.Transform.LocalPosition = new Vec3(0f, to - centre, 0f);
    }

    private static void Rise(SceneObject panel) => panel.Transform.LocalPosition += new Vec3(0f, RiseStep, 0f);

    private SceneObject Open(Template template)
    {
        var panel = World.Objects.Instantiate(template, Transform.Position, 0f, SceneObject);
        panel.Transform.LocalPosition = Vec3.Zero;
        return panel;
    }

    private string Instruction(Challenge challenge) =>
        ChallengeWordings.Fill(World, _loadChallenges!.tradChallsToUse[(int)challenge.Type], challenge.Value);

    // The first active object of the scene that is named like the path's first part and holds the rest of it.
    private SceneObject? FindInScene(string path)
    {
        // The path must hold a slash, or the range below throws. "WindowContainer/Top/Challenge#"
        // splits into "WindowContainer" and "Top/Challenge#".
        int slash = path.IndexOf('/', StringComparison.Ordinal);
        string first = path[..slash];
        string rest = path[(slash + 1)..];
        SceneObject? found = null;
        World.Objects.VisitActive(0, (obj, _) =>
        {
            // An object with the right name but without the rest leaves found null, so the search
            // goes on to the next one.
            if (found is null && obj.Name == first)
            {
                found = obj.Find(rest);
            }
        });
        return found;
    }

    private static void SetText(SceneObject? obj, string value)
    {
        var text = obj?.GetComponent<Text>();
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
