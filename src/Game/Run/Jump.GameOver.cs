/*
 * Takes a run from the circle's hit to either a revive or the final game over. FadeHitLine freezes
 * the circle, plays the flash and goes straight to Death when no revive may be offered;
 * ShowReviveButton makes the offer, or also falls through to Death when there is nothing to offer.
 * A video or a revive from the stock leads through ReviveIn to ReviveAnimation, while declining
 * leads to Death, which records the result and lets CastDeath open the end panel through DeathUI.
 * The paths share the revive count, the offered stock and the isDead and isPlaying flags.
 */
using System.Collections;
using Zorbel.Engine;
using Zorbel.Engine.Physics;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.Tasks;
using Zorbel.Engine.Tweens;
using Zorbel.Engine.UI;
using Zorbel.Game.Challenges;
using Zorbel.Game.Common;
using Zorbel.Game.History;
using Zorbel.Game.Play;
using Zorbel.Game.Services.Games;
using Zorbel.Game.Services.Tovari;

namespace Zorbel.Game.Run;

/// <summary>The end of a run: the hit animation, the revive offer by video or from the stock, the revive itself, and the final game over.</summary>
public sealed partial class Jump
{
    private static readonly FlashStyle Flash = new(new WaitSeconds(0.02f), 0.13f, new WaitSeconds(0.12f), 0.15f);
    private static readonly WaitSeconds OfferDelay = new(0.5f);

    public Text? scoreTxtDeath;

    /// <summary>The "new best" cue of the game-over panel.</summary>
    public Text? newBest;
    /// <summary>
    /// Set by Death and read by DeathUI, which may run many frames later, after the challenge
    /// display.
    /// </summary>
    private bool _raisedBest;
    public SceneObject? deathPanel;
    public UpdateChallenges? updateChallenges;
    /// <summary>
    /// Raised by ReviveIn, tested by FadeHitLine to limit the revives, and recorded with the run by
    /// Death.
    /// </summary>
    private int revived;
    private FrameTask? coroutineHit;
    public SceneObject? ReviveButton;
    public SceneObject? panelRevive;
    public SceneObject? buttonStockRevive;
    public Text? reviveStockText;
    public FrameTask? reviveButtonCoroutine;
    /// <summary>
    /// The saved stock as read when the offer opened; OnReviveButtonStock counts down from this
    /// copy.
    /// </summary>
    private int reviveStock;
    private FrameTask? timerReviveCoroutine;
    public SceneObject? buttonParent;
    public SceneObject? CloseReviveButton;
    public Text? pressToStartText;
    public Tween? tweenBlink;
    public Tween? tweenBlink2;
    public Tween? tweenMove;

    /// <summary>The watch-a-video button of the pop-up, enabled only while a video is available.</summary>
    public Button? videoButton;

    /// <summary>Revives taken in this scene load.</summary>
    public int Revived => revived;

    public IEnumerator FadeHitLine(int it)
    {
        // Holds the circle where it was hit; ReviveAnimation replaces this with looser
        // constraints.
        _rb!.Constraints = BodyConstraints.FreezeAll;
        if (scoreTxtDeath is not null)
        {
            scoreTxtDeath.Value = Numbers.Text(score);
        }
        yield return HitFlash.Play(World, sp1!, sp2!, Flash, it);
        // A fourth hit after three revives is final, and so is any hit at a score of 9 or less:
        // score 10 with two revives taken does not end here, score 9 with none does.
        if (revived > 2 || score <= 9)
        {
            Death();
        }
    }

    public IEnumerator FadeInBack(int it)
    {
        // Resets both sprites to transparent white, which drops any tint, before fading them in.
        // The fades belong to the world's tweens, so this task ends long before they do.
        foreach (var sprite in new[] { sp1!, sp2! })
        {
            sprite.Color = ColorF.White.WithAlpha(0f);
            World.Tweens.Fade(sprite, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(it).SetDelay(0.2f);
        }
        yield return null;
    }

    public IEnumerator ShowReviveButton()
    {
        yield return OfferDelay;
        // Either source is enough for an offer: with one revive in stock and no video, the pop-up
        // opens with its video button disabled; with neither, the run ends at once.
        bool video = TovariSDK.Advertisement.IsRewardedVideoAvailable();
        int stock = Progress.Of(World).Get(Saved.Revive);
        if (!video && stock <= 0)
        {
            World.Log.Info("No rewarded video available");
            Death();
            yield break;
        }
        // Hidden while the offer is up; CloseRevivePopupButton and ReviveAnimation show it again.
        buttonParent?.SetActive(false);
        World.Log.Info("Checking for revive stock, Current Stock: " + Numbers.Text(stock));
        reviveStock = stock;
        if (reviveStock > 0)
        {
            reviveStockText!.Value = Numbers.Text(reviveStock);
            buttonStockRevive!.SetActive(true);
        }
        else
        {
            buttonStockRevive!.SetActive(false);
        }
        ReviveButton!.Transform.LocalScale = Vec3.Zero;
        if (videoButton is not null)
        {
            videoButton.Interactable = video;
        }
        ReviveButton.SetActive(true);
        World.Tweens.Scale(ReviveButton.Transform, new Vec3(0.9f, 0.9f, 0.9f), 0.3f).SetEase(Ease.OutBack);
        // Kept in a field so that ReviveIn can stop the timer, whose loop has no end of its own.
        timerReviveCoroutine = CreateTask(TimerRevive());
        yield return timerReviveCoroutine;
    }

    public IEnumerator TimerRevive()
    {
        float t = 3.5f;
        bool shown = false;
        while (true)
        {
            // Counting down from 3.5, this is reached after about 1.5 seconds, so the way to
            // decline appears late. The flag makes it happen once.
            if (t < 2f && !shown)
            {
                CloseReviveButton!.SetActive(true);
                panelRevive!.SetActive(true);
                shown = true;
            }
            yield return null;
            t -= World.Time.DeltaTime;
        }
    }

    public void OnReviveButton()
    {
        reviveButtonCoroutine?.Stop();
        ReviveButton!.SetActive(false);
        panelRevive!.SetActive(false);
        StartTask(Revive());
    }

    public IEnumerator Revive()
    {
        // Captured by the callback, which only notes the success; the loop below picks it up and
        // starts the revive from this task.
        bool adWatched = false;
        TovariSDK.Advertisement.ShowRewardedVideo("revive", watched =>
        {
            if (!watched)
            {
                World.Log.Info("Ad was not watched.");
                Death();
            }
            else
            {
                World.Log.Info("Ad watched successfully!");
                adWatched = true;
            }
        });
        while (!adWatched)
        {
            yield return null;
        }
        StartTask(ReviveIn());
    }

    public void OnReviveButtonStock()
    {
        reviveStock--;
        // Saved before the pop-up closes, so the revive is already paid for when the animation
        // starts: a stock of 2 is stored as 1.
        Progress.Of(World).Set(Saved.Revive, reviveStock);
        CloseRevivePopup(() => StartTask(ReviveIn()));
    }

    public void CloseRevivePopup(Action? callback)
    {
        panelRevive!.SetActive(false);
        // The callback waits for the shrink to end, so a revive from the stock starts 0.3 seconds
        // after the press.
        World.Tweens.Scale(ReviveButton!.Transform, Vec3.Zero, 0.3f).OnComplete(() =>
        {
            ReviveButton.SetActive(false);
            callback?.Invoke();
        });
    }

    /// <summary>The back key's answer to the revive offer: declines it once its close button is up, else nothing.</summary>
    public void DeclineRevive()
    {
        if (CloseReviveButton is { ActiveInHierarchy: true })
        {
            CloseRevivePopupButton();
        }
    }

    public void CloseRevivePopupButton()
    {
        panelRevive!.SetActive(false);
        World.Tweens.Scale(ReviveButton!.Transform, Vec3.Zero, 0.3f).OnComplete(() =>
        {
            World.Log.Info("Revive button closed");
            ReviveButton.SetActive(false);
            buttonParent?.SetActive(true);
            Death();
        });
    }

    public IEnumerator ReviveIn()
    {
        reviveButtonCoroutine?.Stop();
        timerReviveCoroutine?.Stop();
        revived++;
        pressToStartText!.SceneObject.SetActive(true);
        World.Tweens.Fade(pressToStartText, 1f, 0.3f);
        ReviveButton!.SetActive(false);
        panelRevive!.SetActive(false);
        // The line must be fresh before the animation brings the circle back up through it.
        lineGen!.ResetLineGenerator();
        yield return CreateTask(ReviveAnimation());
    }

    public IEnumerator ReviveAnimation()
    {
        SetSwitchTexts(0);
        buttonParent?.SetActive(true);
        // Leaves the vertical axis free again, unlike the full freeze set at the hit.
        _rb!.Constraints = BodyConstraints.FreezePositionX | BodyConstraints.FreezeRotation;
        coroutineHit?.Stop();
        // The rims come back up through the fresh line, so they make no contact until the blink is over.
        SetRims(false);
        Transform.Position = new Vec3(0f, -5f, 0f);
        World.Tweens.Move(Transform, new Vec3(0f, -0.5f, 0f), 1f).OnComplete(() =>
        {
            // The blinks loop without end, so these kills are what finish the revive: their OnKill
            // handlers turn the rims back on, and the one of tweenBlink also clears isDead and
            // starts the hover.
            tweenBlink?.Kill();
            tweenBlink2?.Kill();
        });
        tweenBlink2 = World.Tweens.Fade(sp2!, 1f, 1f).SetLoops(-1).OnKill(() => SetRims(true));
        tweenBlink = World.Tweens.Fade(sp1!, 1f, 1f).SetLoops(-1).OnKill(() =>
        {
            World.Tweens.Fade(sp1!, 1f, 0.1f);
            World.Tweens.Fade(sp2!, 1f, 0.1f);
            SetRims(true);
            // The circle has arrived at -0.5, so the hover's target is 0.
            tweenMove = World.Tweens.MoveLocalY(Transform, Transform.Position.Y + 0.5f, 1f).SetEase(Ease.InOutSine).SetLoops(-1);
            isDead = false;
        });
        isPlaying = false;
        strength = 2.8f;
        yield return null;
    }

    public void Death()
    {
        // The run's row of the history, the board's entry, the best score and the challenge's progress reach the
        // disk together, or none of them.
        var progress = Progress.Of(World);
        // Disposed when Death returns, so every write that belongs to the run, including the
        // challenge sync below, has to happen before then.
        using var job = progress.BeginJob();
        recorder?.Finished(Mode, -1, score, diamond, revived);
        // An assisted run counts for the challenges and keeps its diamonds, but no board, achievement or best hears of it.
        _raisedBest = false;
        if (!AssistPolicy.IsOn(World))
        {
            World.Objects.Find(ObjectNames.Hud)?.GetComponent<LeaderBoard>()?.SetBestScoreLeaderboard(score, hardMode ? LeaderboardNames.Hard : LeaderboardNames.Normal);
            _raisedBest = progress.Raise(hardMode ? Saved.BestScoreHard : Saved.BestScore, score);
        }
        isPlaying = false;
        if (rotateInfos is not null)
        {
            rotateInfos.isPlaying = false;
        }
        isDead = true;
        SetSwitchTexts(1);
        updateChallenges?.SyncChallenges();
        StartTask(CastDeath());
    }

    public IEnumerator CastDeath()
    {
        // With no challenge display open, or no updateChallenges at all, the end panel comes
        // without waiting.
        while (updateChallenges is { isShowingChall: true })
        {
            yield return null;
        }
        DeathUI();
    }

    public void DeathUI()
    {
        _audioSource?.PlayOneShot(videoSnd);
        _chrome.ShowEndPanel(World, deathPanel, hardMode ? Tags.UiHard : Tags.UiButtons);
        rotateInfos?.StartCorRotate();
        // The frozen line would cross the final score and the carousel; the run is over, so it goes.
        lineGen?.SceneObject.SetActive(false);
        if (_raisedBest && newBest is not null)
        {
            newBest.Alpha = 0f;
            newBest.SceneObject.SetActive(true);
            World.Tweens.Fade(newBest, 1f, 0.5f);
        }
    }

    private void SetSwitchTexts(int i)
    {
        foreach (var text in switchTexts)
        {
            text.SetText(i);
        }
    }

    private void SetRims(bool enabled)
    {
        foreach (var component in SceneObject.Components)
        {
            // Switches just the box colliders; a collider of another kind on the circle keeps its
            // state.
            if (component is BoxCollider rim)
            {
                rim.Enabled = enabled;
            }
        }
    }
}
