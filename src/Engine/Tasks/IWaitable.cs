namespace Zorbel.Engine.Tasks;

/// <summary>Something a task can yield to wait until it is done, checked once a frame (a web request, for one).</summary>
public interface IWaitable
{
    /// <summary>True once the wait is over.</summary>
    bool IsDone { get; }
}
