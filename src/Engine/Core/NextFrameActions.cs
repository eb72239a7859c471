namespace Zorbel.Engine;

/// <summary>
/// Actions to run once in a later frame, at the start of its onFrame phase. They belong to the world, not to a
/// scene, so a scene load leaves them in place.
/// </summary>
internal sealed class NextFrameActions
{
    private readonly Time _time;
    private readonly Log _log;
    private readonly List<(Action Action, long Frame)> _queued = new();

    internal NextFrameActions(Time time, Log log)
    {
        _time = time;
        _log = log;
    }

    internal void Add(Action action) => _queued.Add((action ?? throw new ArgumentNullException(nameof(action)), _time.FrameCount));

    // Runs what was queued before this frame's time advanced; what these actions queue waits for the next frame.
    internal void RunDue()
    {
        int count = _queued.Count, keep = 0;
        for (int i = 0; i < count; i++)
        {
            var entry = _queued[i];
            if (entry.Frame >= _time.FrameCount)
            {
                _queued[keep++] = entry;
                continue;
            }
            try
            {
                entry.Action();
            }
            catch (Exception e)
            {
                _log.Error($"an action for the next frame failed: {e}");
            }
        }
        for (int i = count; i < _queued.Count; i++)
        {
            _queued[keep++] = _queued[i];
        }
        _queued.RemoveRange(keep, _queued.Count - keep);
    }
}
