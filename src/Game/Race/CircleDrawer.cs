using Zorbel.Engine.Drawing;
using Zorbel.Engine.Physics;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.Storage;
using Zorbel.Game.Common;
using Zorbel.Game.Menus;

namespace Zorbel.Game.Race;

/// <summary>
/// The race track on its own object: builds the selected race's closed line of 360 points from the catalogue,
/// gives it a solid edge and turns it while the race runs. Widths are in the race's units, those of the parent.
/// </summary>
public sealed class CircleDrawer : Component
{
    public const float SmallRadius = 1.15f;
    public const float LargeRadius = 2.0125f;
    public const float LineWidth = 0.06f;
    public const float EdgeThickness = 0.03f;
    private static readonly Vec3 LargeScreenPlace = new(0f, -1f, 0f);

    public int segments = 360;
    public float radius;
    private LineRenderer? _lineRenderer;
    private EdgeCollider? _edgeCollider;
    public string jsonFile = "";
    public JumpRace? jumpRace;
    public readonly float[] pos = new float[360];
    public LevelData? levelData;
    public LevelDataList levelDataList = new();
    private int _selectedRace;
    private readonly Vec3[] _points = new Vec3[360];

    protected override void onCreate()
    {
        _selectedRace = Progress.Of(World).Get(Saved.SelectedRace);
        levelDataList = JsonRecords.Read(jsonFile, RaceRecords.Default.LevelDataList, "the race catalogue");
        if (_selectedRace < 0 || _selectedRace >= levelDataList.circleLevels.Length)
        {
            // A damaged store, or a step past the last race: there is no track to build, so the player goes back to the list.
            World.Log.Warning($"\"{Saved.SelectedRace}\" is {_selectedRace}, but the catalogue has races 0 to {levelDataList.circleLevels.Length - 1}; back to the race list");
            NextMenuLoad.Ask(World, MenuLoadRequest.RaceList);
            World.Scenes.Load(SceneNames.Menu);
            return;
        }
        levelData = levelDataList.circleLevels[_selectedRace];

        _lineRenderer = SceneObject.AddComponent<LineRenderer>();
        _edgeCollider = SceneObject.AddComponent<EdgeCollider>();
        float unit = Transform.Parent?.LossyScale.X ?? 1f;
        _lineRenderer.Width = LineWidth * unit;
        _lineRenderer.PositionCount = segments;
        _lineRenderer.CapVertices = 25;
        _lineRenderer.SortingOrder = 7;
        _lineRenderer.UseWorldSpace = false;
        _edgeCollider.EdgeRadius = EdgeThickness * unit;

        bool large = DeviceDiagonalSizeInInches() > ScreenDiagonal.LargeAbove;
        radius = large ? LargeRadius : SmallRadius;
        Transform.LocalPosition = large ? LargeScreenPlace : Vec3.Zero;
        InitializeCircleLine(levelData.level);
        DrawCircleLine();
    }

    /// <summary>The line the track draws, once built.</summary>
    public LineRenderer? Line => _lineRenderer;

    /// <summary>Fills <see cref="pos"/> from keyframe pairs: each offset runs linearly to the next pair's, the last back to the first.</summary>
    public void InitializeCircleLine(float[] level)
    {
        int pairs = level.Length / 2;
        for (int k = 0; k < pairs; k++)
        {
            int next = (k + 1) % pairs;
            int a = (int)level[2 * k];
            int e = (int)level[2 * next];
            if (e < a)
            {
                e += 360;
            }
            if (a >= e)
            {
                continue;
            }
            float from = level[2 * k + 1];
            float to = level[2 * next + 1];
            for (int i = 0; i < e - a; i++)
            {
                int p = ((450 - (a + i)) % 360 + 360) % 360;
                pos[p] = from + (to - from) * i / (e - a);
            }
        }
    }

    /// <summary>Writes the 360 points into the line and the edge; point 359 is not joined back to point 0.</summary>
    public void DrawCircleLine()
    {
        var edge = new Vec2[segments];
        for (int p = 0; p < segments; p++)
        {
            float r = radius * (1f + pos[p]);
            float rad = p * MathF.PI / 180f;
            var point = new Vec2(r * MathF.Cos(rad), r * MathF.Sin(rad));
            _points[p] = new Vec3(point, 0f);
            edge[p] = point;
        }
        _lineRenderer!.SetPositions(_points);
        _edgeCollider!.Points = edge;
    }

    public float DeviceDiagonalSizeInInches() => ScreenDiagonal.Inches(World.Device);

    protected override void onPhysicsStep()
    {
        if (jumpRace is null || jumpRace.state != PlayerState.Play || levelData is null)
        {
            return;
        }
        Transform.LocalRotation = JumpRace.Normalised(Transform.LocalRotation) - levelData.turnSpeed / 100f;
    }
}
