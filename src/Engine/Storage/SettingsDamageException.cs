namespace Zorbel.Engine.Storage;

/// <summary>The settings file opens but cannot serve as the store (another table shape, rows that cannot be read).</summary>
internal sealed class SettingsDamageException : Exception
{
    public SettingsDamageException(string message)
        : base(message)
    {
    }

    public SettingsDamageException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
