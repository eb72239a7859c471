using System.Collections;
using Zorbel.Engine.Audio;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.Tasks;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Run;

namespace Zorbel.Game.Challenges;

/// <summary>Counts a finished run toward the current challenge and, when it is reached, plays the two panels and advances the chain.</summary>
public sealed class UpdateChallenges : Component
{
    public const string NumberPath = "WindowContainer/Top/Challenge#";
    public const string InstructionPath = "WindowContainer/Main/Instruction";
    public const string CheckName = "check";

    private static readonly WaitSeconds FadeStep = new(0.02f);
    private static readonly WaitSeconds Hold = new(1f);

    public LoadChallenges? _loadChallenges;
    public AudioSource? source;
    public SoundClip? challengeSound;
    public Jump? jump;
    public Template? panelFinish;
    public Template? panelNew;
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
            group.Alpha += 0.05f;
            yield return FadeStep;
        }
        yield return Hold;
        while (group.Alpha > 0f)
        {
            Rise(panel);
            group.Alpha -= 0.05f;
            yield return FadeStep;
        }
    }

    private static void Rise(SceneObject panel) => panel.Transform.LocalPosition += new Vec3(0f, 0.5f, 0f);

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
        int slash = path.IndexOf('/', StringComparison.Ordinal);
        string first = path[..slash];
        string rest = path[(slash + 1)..];
        SceneObject? found = null;
        World.Objects.VisitActive(0, (obj, _) =>
        {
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
