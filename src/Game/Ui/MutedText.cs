using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;

namespace Zorbel.Game.Ui;

/// <summary>
/// A secondary line drawn in a see-through ink. See-through ink falls short of 4.5:1 on the pages' background, so with
/// high contrast the line is drawn at full strength, and back in its own colour when the option is turned off.
/// </summary>
public sealed class MutedText : Component
{
    private Text? _text;
    private bool _strong;

    /// <summary>The line's own colour, alpha included, as it was built.</summary>
    public ColorF Own { get; private set; }

    protected override void onCreate()
    {
        _text = SceneObject.GetComponent<Text>();
        Own = _text!.Color;
    }

    protected override void onShown() => Follow();

    protected override void onFrame() => Follow();

    private void Follow()
    {
        var policy = PalettePolicy.ForInks(World);
        if (policy.HighContrast != _strong)
        {
            _strong = policy.HighContrast;
            _text!.Color = policy.Text(Own);
        }
    }
}
