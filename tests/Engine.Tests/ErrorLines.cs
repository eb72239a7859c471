namespace Zorbel.Engine.Tests;

/// <summary>The error lines a log writes from now on, for tests that check what was reported.</summary>
public static class ErrorLines
{
    public static List<string> Of(Log log)
    {
        var errors = new List<string>();
        log.Written += (level, text) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(text);
            }
        };
        return errors;
    }
}
