using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Content.Figures;

/// <summary>A built figure: its root object, its ten bones and the renderers a scene may repaint.</summary>
public sealed class FigureRig
{
    internal FigureRig(SceneObject root, SceneObject[] bones, MeshRenderer jacket, MeshRenderer[] sleeves, MeshRenderer? helmet)
    {
        Root = root;
        Bones = bones;
        Jacket = jacket;
        Sleeves = sleeves;
        Helmet = helmet;
    }

    public SceneObject Root { get; }

    /// <summary>The bones in <see cref="FigureBone"/> order; each has a kinematic body and a disabled capsule until it goes limp.</summary>
    public SceneObject[] Bones { get; }

    public SceneObject this[FigureBone bone] => Bones[(int)bone];

    /// <summary>The torso's renderer.</summary>
    public MeshRenderer Jacket { get; }

    /// <summary>The upper arms' renderers.</summary>
    public MeshRenderer[] Sleeves { get; }

    /// <summary>The helmet's renderer, when the style has one.</summary>
    public MeshRenderer? Helmet { get; }

    /// <summary>The path of a bone below an animation player on the root's parent ("figure/torso/head").</summary>
    public string PathFromParent(FigureBone bone) => Root.Name + "/" + FigureBoneNames.PathOf(bone);
}
