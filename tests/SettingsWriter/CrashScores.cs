namespace Zorbel.SettingsWriter;

/// <summary>The score of each game the crash test's writer plays, known to the test that checks them.</summary>
public static class CrashScores
{
    public static int Of(int game) => game * 37 % 101 + 1;
}
