/*
 * Builds a small world without a window, writes its key, alters the world and writes the key again
 * to compare the two. The nested scene supplies one object for each kind of renderer, and a table
 * of named actions supplies the alterations, each of which must give a different key. A separate
 * test makes two alterations that do not show and expects an equal key. Both tests use one
 * SceneDescription for the two writes, so anything it keeps from the first is there for the
 * second.
 */
using System.Numerics;
using Sketchfall.Desktop;
using Sketchfall.Engine;

namespace Sketchfall.Tests.Desktop;

/// <summary>
/// The key a window compares to leave a frame undrawn: equal while nothing that is drawn changed, different after
/// any change a player would see, so no frame that shows something new is skipped.
/// </summary>
public sealed class SceneDescriptionTests
{
    /// <summary>A camera over a few renderers of each kind, as a scene has them.</summary>
    public sealed class Scene : IDisposable
    {
        private readonly HeadlessHost _host = new(new SceneRegistry(), new HeadlessOptions());

        public Scene()
        {
            var camera = World.CreateObject("camera");
            camera.Tag = Camera.MainCameraTag;
            Camera = camera.AddComponent(new Camera { ScreenSize = new Vector2(540, 960), WorldHeight = 24 });
            // The colour case swaps in a sprite of the same name, so a key that went by the name
            // alone would fail it.
            Block = World.CreateObject("block").AddComponent(new SpriteRenderer { Sprite = new Sprite("block", new Color32(200, 80, 80)) });
            // The countdown case needs a text other than "4" here, and the unchanged case sets "5"
            // again, so altering this text means altering those too.
            Label = World.CreateObject("label").AddComponent(new TextLabel { Text = "5" });
            Panel = World.CreateObject("panel").AddComponent(new Panel());
            Grid = World.CreateObject("well").AddComponent(new GridRenderer { Columns = 10, Rows = 20 });
            Canvas = new Texture(8, 8);
            // The material holds the same texture object that Canvas exposes, so applying the
            // canvas changes what this mesh shows without touching the mesh itself.
            Mesh = World.CreateObject("canvas").AddComponent(new MeshRenderer { Material = new Material { MainTexture = Canvas } });
        }

        public World World => _host.World;
        public Camera Camera { get; }
        public SpriteRenderer Block { get; }
        public TextLabel Label { get; }
        public Panel Panel { get; }
        public GridRenderer Grid { get; }
        public MeshRenderer Mesh { get; }
        public Texture Canvas { get; }

        public void Dispose() => _host.Dispose();
    }

    /// <summary>
    /// Each row is an action on a scene handed to it, not a finished scene, so every case starts
    /// from a fresh one and changes cannot add up. In the parent row the block's new place comes
    /// only from the root moved after the block was attached. The other texture has the canvas's 8
    /// x 8 size, so size alone cannot tell them apart.
    /// </summary>
    public static TheoryData<string, Action<Scene>> Changes() => new()
    {
        { "a block moves a cell", s => s.Block.Transform.Position += Vector3.UnitY },
        { "a block turns", s => s.Block.Transform.EulerAngles = new Vector3(0, 0, 90) },
        { "a block shrinks", s => s.Block.Transform.LocalScale *= 0.7f },
        { "a block takes another colour", s => s.Block.Sprite = new Sprite("block", new Color32(80, 200, 80)) },
        { "a block's parent moves", s => { var root = s.World.CreateObject("root"); s.Block.Owner.Transform.SetParent(root.Transform); root.Transform.Position = Vector3.UnitX; } },
        { "the countdown ticks", s => s.Label.Text = "4" },
        { "a label fades", s => s.Label.Color = s.Label.Color.WithAlpha(128) },
        { "a counter flashes larger", s => s.Label.FontSize *= 1.3f },
        { "a panel is hidden", s => s.Panel.Owner.SetActive(false) },
        { "a panel comes to the front", s => s.Panel.Owner.SortingOrder = 100 },
        { "a button lights up", s => s.Panel.Fill = new Color32(240, 180, 60) },
        { "the well's frame changes colour", s => s.Grid.Frame = new Color32(255, 0, 0) },
        { "ink on the canvas is applied", s => s.Canvas.Apply() },
        { "the canvas fades", s => s.Mesh.Tint = s.Mesh.Tint.WithAlpha(100) },
        { "the canvas shows another texture", s => s.Mesh.Material = new Material { MainTexture = new Texture(8, 8) } },
        { "a renderer is switched off", s => s.Mesh.Enabled = false },
        { "a new block comes in", s => s.World.CreateObject("new").AddComponent(new SpriteRenderer { Sprite = new Sprite("block") }) },
        { "the background changes", s => s.Camera.Background = new Color32(0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeThatShowsGivesANewKey(string change, Action<Scene> make)
    {
        using var scene = new Scene();
        var description = new SceneDescription();
        var before = Key(description, scene.World);

        make(scene);

        Assert.False(Key(description, scene.World).SameAs(before), $"{change}: the frame would not be drawn");
    }

    [Fact]
    public void NothingChangedGivesTheSameKey()
    {
        using var scene = new Scene();
        var description = new SceneDescription();
        var before = Key(description, scene.World);
        scene.Label.Text = new string('5', 1); // the same text made anew, as a label set every frame has it
        scene.Canvas.SetPixels32(scene.Canvas.Pixels); // changed but not applied: the window still shows the last applied ink

        Assert.True(Key(description, scene.World).SameAs(before));
    }

    private static PictureKey Key(SceneDescription description, World world)
    {
        // A new key for each call keeps the earlier one intact; writing into a shared key would
        // leave the tests comparing it with itself.
        var key = new PictureKey();
        description.Write(world, key);
        return key;
    }
}
