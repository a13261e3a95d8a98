/*
 * Covers the state that decides how things are drawn: which parts of a material are copied or
 * shared, when a mesh renderer counts as visible, what a scene load resets and which light is the
 * sun. Apart from the plain material test, each test builds a headless host and reads the result
 * from its components or from App.Rendering.
 */
using System.Numerics;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void ClonedMaterialChangesLeaveTheOriginalAlone()
    {
        var tex = new Texture("stripes", 2, 2);
        var original = new Material("paint", Color.Red) { MainTexture = tex, Tiling = new Vector2(2, 3) };

        // Clone copies the plain values but keeps the reference to the texture, so both materials
        // use the same Texture object.
        var copy = original.Clone();
        copy.Color = Color.Blue;
        copy.Tiling = Vector2.One;
        copy.Transparent = true;

        Assert.Equal(Color.Red, original.Color);
        Assert.Equal(new Vector2(2, 3), original.Tiling);
        Assert.False(original.Transparent);
        Assert.Same(tex, copy.MainTexture);
    }

    [Fact]
    public void ClonedObjectsShareTheirMaterialUntilCodeSwapsIt()
    {
        var host = new HeadlessHost();
        var template = host.App.World.CreateTemplate("crate");
        var shared = new Material("wood", Color.Yellow);
        var mr = template.AddComponent<MeshRenderer>();
        mr.Mesh = new Mesh("box");
        mr.Materials = [shared, new Material("outline", Color.Black)];

        var a = host.App.World.Clone(template, Vector3.Zero, Quaternion.Identity, null).GetComponent<MeshRenderer>()!;
        var b = host.App.World.Clone(template, Vector3.Zero, Quaternion.Identity, null).GetComponent<MeshRenderer>()!;

        Assert.Same(shared, a.Material);
        Assert.Same(shared, b.Material);
        // Each clone has its own array holding the same materials, so swapping an entry stays
        // local while editing a shared material reaches both clones.
        Assert.NotSame(a.Materials, b.Materials);

        // Cloning first keeps the shared material yellow. Assigning Material also replaces the
        // whole array with one entry, which is why a ends with one material and b keeps two.
        a.Material = a.Material.Clone();
        a.Material.Color = Color.Green;
        Assert.Equal(Color.Yellow, b.Material.Color);
        Assert.Single(a.Materials);
        Assert.Equal(2, b.Materials.Length);
    }

    [Fact]
    public void RendererSwitchIsSeparateFromTheActiveFlag()
    {
        var host = new HeadlessHost();
        var o = host.App.World.Create("car");
        var mr = o.AddComponent<MeshRenderer>();
        mr.Mesh = new Mesh("body");
        Assert.True(mr.IsVisible);

        mr.Enabled = false;
        Assert.False(mr.IsVisible);
        Assert.True(o.ActiveInHierarchy);

        mr.Enabled = true;
        o.SetActive(false);
        Assert.False(mr.IsVisible);
        // An invisible renderer stays registered; it leaves the list only when its object is
        // removed.
        Assert.Equal(1, host.App.Rendering.MeshRenderers.Count);

        host.App.World.Remove(o, 0f);
        host.Step();
        Assert.Equal(0, host.App.Rendering.MeshRenderers.Count);
    }

    [Fact]
    public void SceneLoadResetsAmbientAndFog()
    {
        var host = new HeadlessHost();
        host.Register("a", app =>
        {
            app.Rendering.Ambient = Color.Red;
            app.Rendering.Fog.Enabled = true;
        });
        // Scene b sets nothing, so the defaults seen after loading it must come from the load
        // itself.
        host.Register("b", _ => { });
        host.Load("a");
        Assert.Equal(Color.Red, host.App.Rendering.Ambient);

        host.Load("b");
        Assert.Equal(RenderWorld.DefaultAmbient, host.App.Rendering.Ambient);
        Assert.False(host.App.Rendering.Fog.Enabled);
    }

    [Fact]
    public void SunIsTheBrightestShiningDirectionalLight()
    {
        var host = new HeadlessHost();
        Light Add(LightKind kind, float intensity)
        {
            var l = host.App.World.Create("light").AddComponent<Light>();
            l.Kind = kind;
            l.Intensity = intensity;
            return l;
        }
        var dim = Add(LightKind.Directional, 0.5f);
        var bright = Add(LightKind.Directional, 1.2f);
        // The strongest light of the three is a point light, which shows that the kind is checked
        // before the intensity.
        Add(LightKind.Point, 9f);

        Assert.Same(bright, host.App.Rendering.Sun);
        // Switching off the brightest light makes the choice fall to the next directional one,
        // 0.5.
        bright.Enabled = false;
        Assert.Same(dim, host.App.Rendering.Sun);
    }
}
