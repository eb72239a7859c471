using Zorbel.Engine;

namespace Zorbel.Game.Tests.Support;

/// <summary>
/// The error lines a test world logs. A test that provokes an error says so with <see cref="Expect"/>; any other
/// error fails the test when its world is disposed, since a component that fails during play is a fault.
/// </summary>
public sealed class LoggedErrors
{
    private readonly List<string> _errors = new();
    private readonly List<string> _expected = new();

    public LoggedErrors(Log log) => log.Written += (level, text) =>
    {
        if (level == LogLevel.Error)
        {
            lock (_errors)
            {
                _errors.Add(text);
            }
        }
    };

    /// <summary>Allows error lines that contain <paramref name="fragment"/>.</summary>
    public void Expect(string fragment) => _expected.Add(fragment);

    /// <summary>Fails with every error line that no <see cref="Expect"/> allowed.</summary>
    public void AssertNoneUnexpected()
    {
        List<string> unexpected;
        lock (_errors)
        {
            unexpected = _errors.Where(e => !_expected.Exists(e.Contains)).ToList();
        }
        if (unexpected.Count > 0)
        {
            throw new Xunit.Sdk.XunitException("unexpected error lines in the log:\n" + string.Join("\n", unexpected));
        }
    }
}
