using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>A saved fish: it idles about the rescue room of the current background, picking a new spot every second.</summary>
public sealed class fishSavedF : Behaviour
{
    public const float NewSpotEverySeconds = 1f;
    public const float SpotRadius = 1.3f;
    public const float Approach = 5f;

    public Vector3 newpos;
    public SceneObject? hh1Room, hh2Room, hh3Room, hh4Room, hh5Room, hh6Room, hh7Room, hh8Room;
    public int bgNo;

    protected override void OnCreate()
    {
        hh1Room = Find(GofishingNames.Room(1));
        hh2Room = Find(GofishingNames.Room(2));
        hh3Room = Find(GofishingNames.Room(3));
        hh4Room = Find(GofishingNames.Room(4));
        hh5Room = Find(GofishingNames.Room(5));
        hh6Room = Find(GofishingNames.Room(6));
        hh7Room = Find(GofishingNames.Room(7));
        hh8Room = Find(GofishingNames.Room(8));
        if (Find("interScene")?.GetComponent<interScene>() is { } state) bgNo = state.bgNo;
        NewSpot();
        InvokeRepeating(nameof(NewSpot), NewSpotEverySeconds, NewSpotEverySeconds);
    }

    /// <summary>The room saved fish gather in: one per background, the last for every number above 7.</summary>
    public SceneObject? Room => bgNo switch
    {
        <= 1 => hh1Room,
        2 => hh2Room,
        3 => hh3Room,
        4 => hh4Room,
        5 => hh5Room,
        6 => hh6Room,
        7 => hh7Room,
        _ => hh8Room,
    };

    public void NewSpot()
    {
        if (Room is not { } room) return;
        newpos = room.Transform.LocalPosition + Random.InsideUnitSphere * SpotRadius;
    }

    protected override void OnFrame()
    {
        var t = Transform;
        t.Position = Vector3.Lerp(t.Position, newpos, MathF.Min(1f, Approach * Time.DeltaTime));
    }
}
