#pragma warning disable CS8981 // the behaviour keeps the game's all-lower-case name

using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;

namespace Jorvexa.Game.Hub.Settings;

/// <summary>
/// A level-layout shuffler a game scene may carry: it shows the pair of layouts of the current level (levels 2k − 1 and
/// 2k for level k, the last pair past level 15) and swaps the positions of the first layout's pieces at random.
/// </summary>
public sealed class scramble : Behaviour
{
    public const int LastPairedLevel = 15;
    public const Key ShuffleKey = Key.Space;

    public SceneObject? controller;
    public SceneObject? interScene;
    public int scene;
    /// <summary>Element 0 unused; levels 1 to 32 hold sixteen pairs of layouts.</summary>
    public SceneObject?[] levels = [];
    public SceneObject?[] chil = [];
    public SceneObject?[] chil1 = [];
    public SceneObject? a1, b1;
    public Vector3 c1;
    public int d, ar2srmb;
    public bool bonusLevel;

    protected override void OnCreate()
    {
        controller = Find("controller");
        interScene = Find("interScene");
        scene = interScene?.GetComponent<Hub.interScene>()?.scene ?? 1;
        int k = Math.Max(1, scene);
        int first = k <= LastPairedLevel ? 2 * k - 1 : 2 * LastPairedLevel + 1;
        if (first + 1 >= levels.Length)
        {
            Log.Warn($"The scene has no layouts {first} and {first + 1}; nothing is shuffled.");
            return;
        }
        levels[first]?.SetActive(true);
        levels[first + 1]?.SetActive(true);
        ar2srmb = first;

        var layout = levels[ar2srmb];
        int count = layout?.Transform.ChildCount ?? 0;
        chil = new SceneObject?[count];
        chil1 = new SceneObject?[count];
        for (int i = 0; i < count; i++) chil[i] = chil1[i] = layout!.Transform.GetChild(i).Object;
        Shuffle();
    }

    protected override void OnFrame()
    {
        if (TestKeys.On(App) && Input.GetKeyDown(ShuffleKey)) Shuffle();
    }

    private void Shuffle()
    {
        // A layout whose pieces are all gone has nothing to pick; picking again would never end.
        if (!HasPiece(chil) || !HasPiece(chil1)) return;
        for (d = 0; d < chil.Length; d++)
        {
            do
            {
                a1 = chil[Random.Range(0, chil.Length)];
                b1 = chil1[Random.Range(0, chil1.Length)];
            }
            while (a1 == null || b1 == null || a1.IsRemoved || b1.IsRemoved);
            c1 = a1.Transform.Position;
            a1.Transform.Position = b1.Transform.Position;
            b1.Transform.Position = c1;
        }
    }

    private static bool HasPiece(SceneObject?[] pieces)
    {
        foreach (var p in pieces) if (p != null && !p.IsRemoved) return true;
        return false;
    }
}
