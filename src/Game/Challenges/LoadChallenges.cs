using System.Globalization;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Challenges;

/// <summary>The challenge chain, its saved progress and the challenge display of the menu.</summary>
public sealed class LoadChallenges : Component
{
    /// <summary>The counter of a finished chain, written for the shipped chain of 125.</summary>
    public const string FinishedCount = "125 / 125";

    public SceneObject? progressBarGreen;
    public SceneObject? progressBarBlue;
    public SceneObject? totalCout;
    public SceneObject? challengeNumber;
    public SceneObject? challengeText;
    public SceneObject? challengeCurrentProgress;
    public float progress;
    public List<string> tradChallsToUse = new();
    public List<Challenge> Challenges = new();
    private ChallengesList? _mChalllist;
    private float _width;
    private bool _complete;

    protected override void onStart() => SetUpdatedChalls();

    public void SetUpdatedChalls()
    {
        _mChalllist = World.Objects.Find(ObjectNames.Hud)?.GetComponent<ChallengesList>();
        SetTrad();
        _complete = SetChallenges();
        ShowProgress();
    }

    /// <summary>
    /// Draws the saved state of the chain: at the start, and each time the page is shown again, so that a run
    /// that moved the chain on is seen without a scene load.
    /// </summary>
    public void ShowProgress()
    {
        if (!_complete)
        {
            return;
        }

        var settings = Progress.Of(World);
        int i = CurrentIndex();
        int n = Challenges.Count;
        bool finished = i > n - 1;
        progress = finished ? 1f : settings.Get(Saved.CurrentChallengeScore) / (float)Challenges[i].Value;

        var track = progressBarBlue!.GetComponent<RectTransform>()!;
        var fill = progressBarGreen!.GetComponent<RectTransform>()!;
        // The track has a fixed size, so its width is known before the page is first laid out.
        _width = track.SizeDelta.X;
        RectEdges.SetLeft(fill, _width * progress - _width);
        RectEdges.SetRight(fill, _width - _width * progress);

        if (finished)
        {
            SetText(totalCout, FinishedCount);
            SetText(challengeNumber, Words.Text(World, "CHALLENGES_FINISHED"));
            SetText(challengeText, "");
            challengeCurrentProgress!.GetComponent<Text>()!.Enabled = false;
            return;
        }
        var challenge = Challenges[i];
        SetText(totalCout, i.ToString("000", CultureInfo.InvariantCulture) + "/" + Numbers.Text(n));
        SetText(challengeNumber, ChallengeWordings.Number(World, i));
        SetText(challengeText, ChallengeWordings.Fill(World, tradChallsToUse[(int)challenge.Type], challenge.Value));
        SetText(challengeCurrentProgress, Numbers.Text(settings.Get(Saved.CurrentChallengeScore)));
    }

    /// <summary>
    /// Rebuilds the chain from the catalogue. A record whose type is none of the seven ends the chain before it;
    /// the answer is false then.
    /// </summary>
    public bool SetChallenges()
    {
        Challenges = new List<Challenge>();
        var records = _mChalllist?.myChallList.challenges ?? [];
        for (int i = 0; i < records.Length; i++)
        {
            string? name = records[i]?.type;
            if (name is null || !Enum.IsDefined(typeof(ChallengesType), name))
            {
                World.Log.Error($"the challenge catalogue's record {i} has the type '{name}', which is none of {string.Join(", ", Enum.GetNames<ChallengesType>())}; the chain ends before it");
                return false;
            }
            Challenges.Add(new Challenge { ID = i, Type = Enum.Parse<ChallengesType>(name), Value = records[i]!.value });
        }
        return true;
    }

    public ChallengesType GetChallengeType(int id) => Challenges[id].Type;

    // A negative index (a damaged setting) points at no challenge: it is put back at the start of the chain, once.
    private int CurrentIndex()
    {
        int i = Progress.Of(World).Get(Saved.CurrentChallenge);
        if (i >= 0)
        {
            return i;
        }
        World.Log.Warning($"the saved challenge index is {i.ToString(CultureInfo.InvariantCulture)}, before the chain; it is set back to 0");
        Progress.Of(World).Set(Saved.CurrentChallenge, 0);
        return 0;
    }

    public void GoNextChallenge()
    {
        var settings = Progress.Of(World);
        settings.Set(Saved.CurrentChallengeScore, 0);
        int i = settings.Get(Saved.CurrentChallenge);
        if (i <= Challenges.Count - 1)
        {
            settings.Set(Saved.CurrentChallenge, i + 1);
        }
    }

    /// <summary>Takes the instructions' keys; their texts are looked up in the world's language as each is shown.</summary>
    public void SetTrad() => tradChallsToUse.AddRange(ChallengeWordings.Keys);

    private static void SetText(SceneObject? obj, string value) => obj!.GetComponent<Text>()!.Value = value;
}
