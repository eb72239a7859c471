namespace Zorbel.Engine.Tasks;

// The frame after which, and the game time from which, a task's wait can be over.
internal readonly record struct DueTime(long AfterFrame, double At);
