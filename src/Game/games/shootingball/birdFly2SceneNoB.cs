/*
 * Shows one cell of a sheet by writing the material's tiling and offset every frame from the
 * public fields, so a changed field shows on the next frame. While gotoLevelNo is set, the same
 * step also holds the local height. Apart from the frames, a timer started in OnCreate runs
 * NotePositions, which refreshes defPosition and newPosition.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Games.Shootingball;

/// <summary>A bird picture cut from a sprite sheet: its material shows one cell, lifted a little when it marks a level.</summary>
public sealed class birdFly2SceneNoB : Behaviour
{
    public const int StartFps = 15;
    public const float LevelMarkHeight = 0.2f;
    public const float NotePeriod = 0.5f;
    public const float WanderRadius = 0.5f;
    public const float WanderHeight = 1f;

    public Transform? myT;
    public int colCount, rowCount;
    public int rowNumber, colNumber, totalCells;
    public int fps;
    public Vector2 offset;
    public int scene;
    public SceneObject[] sceneNPos = [];
    public Vector3 newPosition, defPosition;
    public SceneObject? cam;
    public bool gotoLevelNo;

    [DoNotClone] private MeshRenderer? _look;

    protected override void OnCreate()
    {
        myT = Transform;
        _look = GetComponent<MeshRenderer>();
        fps = StartFps;
        InvokeRepeating(nameof(NotePositions), NotePeriod, NotePeriod);
    }

    protected override void OnFrame()
    {
        if (_look is { } look && colCount > 0 && rowCount > 0)
        {
            var material = look.Material;
            // With 4 columns and 2 rows the tiling is (0.25, 0.5); the check above keeps a zero
            // count from dividing.
            material.Tiling = new Vector2(1f / colCount, 1f / rowCount);
            material.Offset = offset;
        }
        if (gotoLevelNo)
        {
            var t = myT ?? Transform;
            t.LocalPosition = t.LocalPosition with { Y = LevelMarkHeight };
        }
    }

    public void NotePositions()
    {
        // An index out of range or an empty entry leaves defPosition as it was.
        if (scene >= 0 && scene < sceneNPos.Length && sceneNPos[scene] is { } at) defPosition = at.Transform.LocalPosition;
        var p = Random.InsideUnitCircle * WanderRadius;
        newPosition = new Vector3(p.X, WanderHeight, p.Y);
    }
}
