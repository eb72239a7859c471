using Zorbel.Engine.Scenes;
using Zorbel.Engine.Storage;
using Zorbel.Game.Common;

namespace Zorbel.Game.Shop;

/// <summary>The circle catalogue of the scene, parsed and sorted into display order at creation.</summary>
public sealed class ListCircle : Component
{
    private static readonly Func<Circle, ulong> ShopKey = static c => c.SortPrice();

    public string jsonFile = "";
    public CircleListing myCircleList = new();

    protected override void onCreate()
    {
        myCircleList = JsonRecords.Read(jsonFile, ShopRecords.Default.CircleListing, "the circle catalogue");
        CircleSort.Bubble(myCircleList.circles, ShopKey);
    }

    /// <summary>The picture name of the wheel circle of rank <paramref name="i"/>, or the default circle when there is none.</summary>
    public string GetWheelCircle(int i)
    {
        foreach (var circle in myCircleList.circles)
        {
            if (circle.challenges <= 0 && circle.wheel && circle.order == i)
            {
                return circle.img;
            }
        }
        return Saved.DefaultCircle;
    }
}
