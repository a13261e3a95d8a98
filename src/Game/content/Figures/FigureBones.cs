/*
 * Defines the bones of a figure and maps each one to its object name and to its path through the
 * hierarchy. The names and paths are written out separately from the code that nests the bones, so
 * a change to that nesting or to a name must be repeated here, or clips will look for objects that
 * are not there.
 */
namespace Jorvexa.Game.Content.Figures;

/// <summary>The ten bones of a figure, in the order <see cref="FigureRig.Bones"/> holds them, and their object names.</summary>
public enum FigureBone
{
    /// <summary>
    /// The values index the bone arrays directly, torso 0 to right shin 9, so they must run from
    /// zero without gaps.
    /// </summary>
    Torso, Head, UpperArmL, ForeArmL, UpperArmR, ForeArmR, ThighL, ShinL, ThighR, ShinR,
}

public static class FigureBoneNames
{
    /// <summary>
    /// Sizes the bone array and must match the number of enum members.
    /// </summary>
    public const int Count = 10;

    /// <summary>
    /// Each name must equal the last segment of the same bone's path in PathOf.
    /// </summary>
    public static string Of(FigureBone bone) => bone switch
    {
        FigureBone.Torso => "torso",
        FigureBone.Head => "head",
        FigureBone.UpperArmL => "upperArmL",
        FigureBone.ForeArmL => "foreArmL",
        FigureBone.UpperArmR => "upperArmR",
        FigureBone.ForeArmR => "foreArmR",
        FigureBone.ThighL => "thighL",
        FigureBone.ShinL => "shinL",
        FigureBone.ThighR => "thighR",
        FigureBone.ShinR => "shinR",
        _ => throw new ArgumentOutOfRangeException(nameof(bone), bone, null),
    };

    /// <summary>The animation path of a bone below the figure's root object ("torso/upperArmL/foreArmL").</summary>
    public static string PathOf(FigureBone bone) => bone switch
    {
        FigureBone.Torso => "torso",
        FigureBone.Head => "torso/head",
        FigureBone.UpperArmL => "torso/upperArmL",
        FigureBone.ForeArmL => "torso/upperArmL/foreArmL",
        FigureBone.UpperArmR => "torso/upperArmR",
        FigureBone.ForeArmR => "torso/upperArmR/foreArmR",
        FigureBone.ThighL => "torso/thighL",
        FigureBone.ShinL => "torso/thighL/shinL",
        FigureBone.ThighR => "torso/thighR",
        FigureBone.ShinR => "torso/thighR/shinR",
        _ => throw new ArgumentOutOfRangeException(nameof(bone), bone, null),
    };
}
