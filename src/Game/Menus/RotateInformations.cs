using System.Collections;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.Tasks;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Run;

namespace Zorbel.Game.Menus;

/// <summary>
/// The menu's information carousel: the best score of the mode, the diamonds owned and the revives in stock,
/// each shown for about two seconds in turn. One task for the component's whole life: a run stops it and the
/// game-over screen resumes it where it stopped.
/// </summary>
public sealed class RotateInformations : Component
{
    private const float FadeTime = 0.5f;
    private static readonly WaitSeconds Shown = new(2f);
    // As long as a fade: the next panel fades in once the last is gone, so two never show on the one spot.
    private static readonly WaitSeconds Between = new(FadeTime);
    // Reduce motion: each panel holds twice as long.
    private static readonly WaitSeconds ShownCalm = new(4f);

    public SceneObject? bestScore;
    public SceneObject? score;
    public SceneObject? diamonds;
    public SceneObject? diamondSprite;
    public SceneObject? diamondCount;
    public SceneObject? revives;
    public SceneObject? revivesSprite;
    public SceneObject? revivesCount;
    public bool isPlaying;
    private FrameTask? _cor;
    public Jump? jump;
    public SavedInt bestScorez = Saved.BestScore;

    private SceneObject[] _bestGroup = [];
    private SceneObject[] _diamondGroup = [];
    private SceneObject[] _reviveGroup = [];
    private SceneObject[] _all = [];

    /// <summary>
    /// The groups must be filled before the task starts, as Rotate fades them; jump must be set
    /// too, since StartCorRotate reads its hardMode.
    /// </summary>
    protected override void onCreate()
    {
        _bestGroup = [bestScore!, score!];
        _diamondGroup = [diamonds!, diamondSprite!, diamondCount!];
        _reviveGroup = [revives!, revivesSprite!, revivesCount!];
        _all = [.. _bestGroup, .. _diamondGroup, .. _reviveGroup];
        _cor = CreateTask(Rotate());
        StartCorRotate();
    }

    protected override void onDestroyed() => World.Tweens.KillAll();

    public void StartCorRotate()
    {
        UpdateScore();
        WriteStored(diamondCount, Saved.Diamond);
        WriteStored(revivesCount, Saved.Revive);
        StartTask(_cor!);
    }

    public void UpdateScore()
    {
        bestScorez = jump!.hardMode ? Saved.BestScoreHard : Saved.BestScore;
        WriteStored(score, bestScorez);
    }

    public void StopAllAndFadeOut()
    {
        // The stop comes first: the other way round it would also stop the fade-out just started.
        StopAllTasks();
        StartTask(FadeOutGroup(_all));
    }

    private IEnumerator Rotate()
    {
        while (true)
        {
            if (isPlaying)
            {
                yield break;
            }
            UpdateScore();
            if (isPlaying)
            {
                yield break;
            }
            yield return Calm ? ShownCalm : Shown;
            FadeOut(_bestGroup);
            yield return null;
            if (isPlaying)
            {
                yield break;
            }
            yield return Between;
            WriteStored(diamondCount, Saved.Diamond);
            FadeIn(_diamondGroup);
            yield return null;
            if (isPlaying)
            {
                yield break;
            }
            yield return Calm ? ShownCalm : Shown;
            FadeOut(_diamondGroup);
            yield return null;
            if (isPlaying)
            {
                yield break;
            }
            yield return Between;
            WriteStored(revivesCount, Saved.Revive);
            FadeIn(_reviveGroup);
            yield return null;
            if (isPlaying)
            {
                yield break;
            }
            yield return Calm ? ShownCalm : Shown;
            FadeOut(_reviveGroup);
            yield return null;
            if (isPlaying)
            {
                yield break;
            }
            yield return Between;
            UpdateScore();
            FadeIn(_bestGroup);
            yield return null;
        }
    }

    private bool Calm => MotionPolicy.Calm(World);

    private IEnumerator FadeOutGroup(SceneObject[] group)
    {
        FadeOut(group);
        yield return null;
    }

    // The rotation fades in place and waits a frame itself: a task per fade would allocate at every turn.
    private void FadeIn(SceneObject[] group)
    {
        foreach (var element in group)
        {
            // An inactive element is left as FadeOut set it, with its button disabled; FadeOut
            // itself has no such test.
            if (element.ActiveInHierarchy)
            {
                FadeTo(element, 1f, interactable: true);
            }
        }
    }

    private void FadeOut(SceneObject[] group)
    {
        foreach (var element in group)
        {
            FadeTo(element, 0f, interactable: false);
        }
    }

    private void FadeTo(SceneObject element, float alpha, bool interactable)
    {
        var faded = FadedElement.Of(element);
        if (faded is not null)
        {
            World.Tweens.FadeAndForget(faded, alpha, FadeTime);
        }
        // The button switches at once while the alpha takes FadeTime, so a group that is fading
        // out no longer accepts taps.
        var button = element.GetComponent<Button>();
        if (button is not null)
        {
            button.Interactable = interactable;
        }
    }

    private void WriteStored(SceneObject? element, SavedInt key)
    {
        var text = element!.GetComponent<Text>()!;
        int value = Progress.Of(World).Get(key);
        if (!Numbers.Reads(text.Value, value))
        {
            text.Value = Numbers.Text(value);
        }
    }
}
