using Zorbel.Engine.Scenes;
using Zorbel.Engine.Storage;

namespace Zorbel.Game.Challenges;

/// <summary>The parsed challenge catalogue, on "HUD".</summary>
public sealed class ChallengesList : Component
{
    public string jsonFile = "";
    public ChallengeListing myChallList = new();

    protected override void onCreate()
    {
        // The catalogue ships with the game; should it ever fail to read, the chain is empty and counts nothing.
        try
        {
            myChallList = JsonRecords.Read(jsonFile, ChallengeRecords.Default.ChallengeListing, "the challenge catalogue");
            myChallList.challenges ??= [];
        }
        catch (DataTextException e)
        {
            World.Log.Error(e.Message);
        }
    }
}
