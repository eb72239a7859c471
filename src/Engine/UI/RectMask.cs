using Zorbel.Engine.Scenes;

namespace Zorbel.Engine.UI;

/// <summary>
/// Clips everything drawn under its object to its object's rectangle (the bounds in view units of a turned one),
/// and presses outside it miss what it clips. Masks inside masks clip to the overlap. A scroll view is one.
/// </summary>
public class RectMask : Component
{
}
