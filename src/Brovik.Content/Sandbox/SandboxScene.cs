/*
 * Registers a scene builder by name; Build fills the world it is given from top to bottom, with
 * Solid, Wall, HudSprite and BuildCanvas doing the repeated work. Components are wired by hand as
 * they are made: the mouse stick goes to the fighter, the animator, renderer and chime to the
 * beacon's driver, and the fighter's transform to the camera. Objects that others refer to must
 * therefore be built first. Meshes are kept in static fields and shared by later builds.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Animation;
using Brovik.Engine.Audio;
using Brovik.Engine.Physics;
using Brovik.Engine.Rendering;
using Brovik.Engine.UI;

namespace Brovik.Content.Sandbox;

/// <summary>
/// "sandbox": a walled floor with boxes, a capsule fighter that walks and jumps through its character
/// mover, a following camera, a beacon run by an animation state machine, a billboard star, HUD sprites,
/// a canvas with text and a sound button, and a light. A place to see the engine and the host work together.
/// </summary>
public static class SandboxScene
{
    public const string Name = "sandbox";

    /// <summary>
    /// Filled at the top of Build. Wall reads box directly, so it must not be called before that.
    /// </summary>
    static Mesh? box, capsule, sphere, cone;

    public static void Register() => Scenes.Register(Name, Build);

    static void Build(World world)
    {
        // Box, sphere and cone are unit meshes sized by each object's scale; the capsule is built
        // at full size, so the fighter's body needs no scale.
        box ??= MeshFactory.Box(1f);
        capsule ??= MeshFactory.Capsule(50f, 200f);
        sphere ??= MeshFactory.Sphere(1f);
        cone ??= MeshFactory.Cone(1f, 1f);

        var sun = new SceneObject(world, "Sun");
        sun.Transform.Forward = new Vector3(0.35f, -1f, 0.55f);
        sun.AddComponent<Light>().Ambient = new Color(0.38f, 0.4f, 0.46f);

        // Centred at -10 and 20 thick, the floor has its top at y = 0, the level from which the
        // other heights are counted.
        var floor = Solid(world, "Ground", box, new Vector3(0, -10, 0), new Vector3(4000, 20, 4000), new Color(0.42f, 0.55f, 0.38f));
        floor.Layer = Layers.Field;
        floor.GetComponent<MeshRenderer>()!.CastShadows = false;

        var wallColour = new Color(0.62f, 0.58f, 0.52f);
        // The walls are centred on the floor's edges and are 60 thick, so their inner faces lie at
        // 1970 and the walkable area is a little smaller than the floor.
        Wall(world, "Wall_N", new Vector3(0, 150, 2000), new Vector3(4000, 300, 60), wallColour);
        Wall(world, "Wall_S", new Vector3(0, 150, -2000), new Vector3(4000, 300, 60), wallColour);
        Wall(world, "Wall_E", new Vector3(2000, 150, 0), new Vector3(60, 300, 4000), wallColour);
        Wall(world, "Wall_W", new Vector3(-2000, 150, 0), new Vector3(60, 300, 4000), wallColour);

        var crate = new Color(0.78f, 0.55f, 0.3f);
        // Heights are centres: a 200 cube at y = 100 rests on the floor. Box_3 shares x and z with
        // Box_2 and sits at 300, so it fills 200 to 400 on top of it. Step has its top at 80.
        Solid(world, "Box_1", box, new Vector3(400, 100, 300), new Vector3(200), crate).Layer = Layers.Field;
        Solid(world, "Box_2", box, new Vector3(-500, 100, 600), new Vector3(200), crate).Layer = Layers.Field;
        Solid(world, "Box_3", box, new Vector3(-500, 300, 600), new Vector3(200), crate * new Color(0.9f, 0.9f, 0.9f)).Layer = Layers.Field;
        Solid(world, "Step", box, new Vector3(700, 40, -300), new Vector3(300, 80, 300), new Color(0.5f, 0.5f, 0.62f)).Layer = Layers.Field;

        var fighter = new SceneObject(world, "Fighter") { Layer = Layers.Character };
        fighter.Transform.Position = new Vector3(0, 1, 0);
        // SandboxFighter fetches this with GetComponent on its own object when it starts, and
        // without it its fixed step returns at once.
        fighter.AddComponent<CharacterMover>();
        var fighterBody = new SceneObject(world, "Body", fighter);
        // Raised by half the capsule's 200 height, so that the fighter's own origin is at its
        // feet.
        fighterBody.Transform.LocalPosition = new Vector3(0, 100, 0);
        var fighterRenderer = fighterBody.AddComponent<MeshRenderer>();
        fighterRenderer.Mesh = capsule;
        fighterRenderer.Color = new Color(0.95f, 0.5f, 0.15f);
        var nose = new SceneObject(world, "Nose", fighter);
        // The nose shows which way the fighter faces: it sits at the capsule's radius of 50 along
        // +z, the direction of a zero yaw, and turns along as a child.
        nose.Transform.LocalPosition = new Vector3(0, 150, 50);
        nose.Transform.LocalScale = new Vector3(22);
        var noseRenderer = nose.AddComponent<MeshRenderer>();
        noseRenderer.Mesh = sphere;
        noseRenderer.Color = new Color(0.2f, 0.2f, 0.25f);
        noseRenderer.CastShadows = false;
        // This has to sit on the fighter itself, not on Body, because SandboxFighter looks for its
        // jump sound on its own object.
        var jumpSound = fighter.AddComponent<AudioSource>();
        jumpSound.Clip = SandboxArt.Jump;
        jumpSound.SetOutput("Se");

        var stickObj = new SceneObject(world, "Stick");
        var stick = stickObj.AddComponent<MouseStick>();
        stick.RingView = HudSprite(world, "StickRing", SandboxArt.Ring, Vector3.Zero, 10);
        stick.KnobView = HudSprite(world, "StickKnob", SandboxArt.Knob, Vector3.Zero, 11);
        // Both start invisible; from then on MouseStick sets their alpha and position in every
        // Step, so the zero positions given above don't matter.
        stick.RingView.Color = Color.White.WithAlpha(0);
        stick.KnobView.Color = Color.White.WithAlpha(0);
        fighter.AddComponent<SandboxFighter>().Stick = stick;

        HudSprite(world, "Badge", SandboxArt.Badge, new Vector3(-580, 300, 0), 0);

        var marker = new SceneObject(world, "Star");
        // Floats 130 above the top of Box_1, which has the same x and z.
        marker.Transform.Position = new Vector3(400, 330, 300);
        var star = marker.AddComponent<SpriteRenderer>();
        star.Sprite = SandboxArt.Star;
        star.Billboard = true;

        var beacon = new SceneObject(world, "Beacon");
        beacon.Transform.Position = new Vector3(-560, 0, 60);
        // The beacon's clips animate a bone called "Body", so this name must match. The position
        // and scale below equal the first keys of those clips, which avoids a jump when the
        // animation takes over.
        var body = new SceneObject(world, "Body", beacon);
        body.Transform.LocalPosition = new Vector3(0, 120, 0);
        body.Transform.LocalScale = new Vector3(90, 240, 90);
        var bodyRenderer = body.AddComponent<MeshRenderer>();
        bodyRenderer.Mesh = cone;
        bodyRenderer.Color = new Color(0.3f, 0.55f, 0.95f);
        var chime = beacon.AddComponent<AudioSource>();
        chime.Clip = SandboxArt.Chime;
        chime.SetOutput("Se");
        var animator = beacon.AddComponent<Animator>();
        animator.Controller = BeaconAnimation.Controller;
        var driver = beacon.AddComponent<BeaconDriver>();
        driver.Animator = animator;
        driver.Body = bodyRenderer;
        driver.Chime = chime;

        var jelly = new SceneObject(world, "Jelly");
        // With a scale of 70 on a unit sphere, the centre at y = 70 puts the bottom on the floor.
        // The squash shape leaves the lowest point where it is, so the jelly flattens without
        // lifting off.
        jelly.Transform.Position = new Vector3(220, 70, 120);
        jelly.Transform.LocalScale = new Vector3(70);
        var jellyRenderer = jelly.AddComponent<MeshRenderer>();
        // The component drives morph weight 0, so the renderer needs this mesh, whose first blend
        // shape is "squash".
        jellyRenderer.Mesh = Jelly.Mesh;
        jellyRenderer.Color = new Color(0.85f, 0.3f, 0.75f);
        jellyRenderer.Emission = new Color(0.08f, 0.02f, 0.08f);
        jelly.AddComponent<Jelly>();

        BuildCanvas(world);

        var camObj = new SceneObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 45;
        cam.ClearColor = new Color(0.52f, 0.7f, 0.9f);
        camObj.AddComponent<FollowCamera>().Target = fighter.Transform;
        // Same offset as FollowCamera's default, so the camera is already in place before that
        // component starts; change both together.
        camObj.Transform.Position = fighter.Transform.Position + new Vector3(0, 750, -1000);
    }

    // A line of Latin and Japanese text, a hint, and a button that plays a synthesized sound.
    static void BuildCanvas(World world)
    {
        var canvas = UIFactory.Canvas(world, "Canvas");
        var title = UIFactory.Text(canvas.Object, "Title", "Brovik sandbox — サンドボックス", 34, HorizontalAlign.Center);
        // The anchor is a fraction of the canvas with y up: (0.5, 1) is the top centre, and the
        // -20 moves the title down from there. The hint uses the bottom centre and the button the
        // top right corner.
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(800, 48));
        var hint = UIFactory.Text(canvas.Object, "Hint", "WASD / 矢印キーで移動、Space でジャンプ、左半分をドラッグしても動けます", 20, HorizontalAlign.Center);
        hint.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(1000, 30));
        hint.Color = new Color(1, 1, 1, 0.85f);

        var button = UIFactory.Button(canvas.Object, "SoundButton", "Play sound / 音を鳴らす", new Vector2(300, 60), 22);
        UIRect.Of(button.Object).Place(new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(300, 60));
        var speaker = button.Object.AddComponent<AudioSource>();
        speaker.Clip = SandboxArt.Click;
        speaker.SetOutput("Se");
        // Subscribes the speaker's own method, so a click plays the clip with no component in
        // between.
        button.OnClick += speaker.Play;
    }

    /// <summary>
    /// Makes a visible box that also collides. The position is the centre, and the layer is left to
    /// the caller, so every call in this class sets it to Field.
    /// </summary>
    static SceneObject Solid(World world, string name, Mesh mesh, Vector3 position, Vector3 size, Color colour)
    {
        var o = new SceneObject(world, name);
        o.Transform.Position = position;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = colour;
        // the unit mesh and the unit volume both take their size from the scale
        o.AddComponent<BoxVolume>().Size = Vector3.One;
        return o;
    }

    static void Wall(World world, string name, Vector3 position, Vector3 size, Color colour)
    {
        // The null-forgiving mark adds no check; Build has filled box by the time it calls this.
        var w = Solid(world, name, box!, position, size, colour);
        w.Layer = Layers.Field;
        w.GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    /// <summary>
    /// Makes a screen sprite. The order decides overlap: the stick's knob at 11 goes over its ring
    /// at 10.
    /// </summary>
    static SpriteRenderer HudSprite(World world, string name, Sprite sprite, Vector3 position, int order)
    {
        var o = new SceneObject(world, name);
        o.Transform.Position = position;
        var s = o.AddComponent<SpriteRenderer>();
        s.Sprite = sprite;
        s.Hud = true;
        s.SortingOrder = order;
        return s;
    }
}
