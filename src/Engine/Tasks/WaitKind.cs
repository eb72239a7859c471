namespace Zorbel.Engine.Tasks;

// What a task waits for since its last yield.
internal enum WaitKind
{
    Frame,
    Seconds,
    EndOfFrame,
    PhysicsStep,
    Task,
    Waitable,
    Until,
}
