using Zorbel.Engine.Scenes;
using Zorbel.Game.Common;

namespace Zorbel.Game.Menus;

/// <summary>The splash scene's one component: hands over to scene "Menu".</summary>
public sealed class CmpSplash : Component
{
    protected override void onStart() => World.Scenes.Load(SceneNames.Menu);
}
