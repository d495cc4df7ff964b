using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The bench's physics corner: crates and balls dropped onto the floor come to rest, a trigger zone lights
/// up while something is inside it, and a click on a body picks it by ray cast and kicks it up.
/// </summary>
public static class SandboxPhysics
{
    public const string BodyLayer = "Default";
    public static readonly Vector3 ZoneCenter = new(1.25f, 0.4f, 0f);
    public static readonly Vector3 ZoneSize = new(0.9f, 0.8f, 1.2f);

    public static void Build(World world)
    {
        var ground = world.CreateObject("Ground");
        ground.Layer = world.Layers.NameToLayer(GameLayers.Stage);
        var groundBox = ground.AddComponent<BoxCollider>();
        groundBox.Size = new Vector3(12f, 0.4f, 12f);
        // Lowering the box by half its 0.4 thickness puts the floor's top at y = 0.
        groundBox.Center = new Vector3(0f, -0.2f, 0f);

        var colours = new[] { 0xd9534f, 0xf0ad4e, 0x5bc0de, 0x5cb85c, 0x9b6bd6, 0xe8e8e8 };
        for (int i = 0; i < colours.Length; i++)
        {
            bool ball = i % 2 == 1;
            // Each body starts 0.38 further along x, just over the 0.36 body size, and 0.7 higher,
            // so they do not overlap and land one after another. Body 0 starts at (0.1, 1.6, -0.3)
            // and body 5 at (2.0, 5.1, -0.06).
            var at = new Vector3(0.1f + 0.38f * i, 1.6f + 0.7f * i, -0.3f + 0.12f * (i % 3));
            AddBody(world, "Body" + i, at, Color.FromRgb((uint)colours[i]), ball);
        }

        var zone = world.CreateObject("TriggerZone");
        zone.Transform.Position = ZoneCenter;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = ZoneSize;
        box.IsTrigger = true;
        var look = zone.AddComponent<SpriteRenderer>();
        look.Sprite = SandboxArt.Crate(Color.White, 1f);
        zone.Transform.LocalScale = new Vector3(ZoneSize.X, ZoneSize.Y, 1f);
        look.SortingOrder = -1;
        zone.AddComponent<SandboxTriggerZone>().m_look = look;

        world.CreateObject("Picker").AddComponent<SandboxPicker>();
    }

    private static void AddBody(World world, string name, Vector3 at, Color colour, bool ball)
    {
        const float size = 0.36f;
        var obj = world.CreateObject(name);
        obj.Transform.Position = at;
        obj.Layer = world.Layers.NameToLayer(BodyLayer);
        var body = obj.AddComponent<RigidBody>();
        body.Mass = 1f;
        if (ball) obj.AddComponent<SphereCollider>().Radius = size / 2f;
        else obj.AddComponent<BoxCollider>().Size = new Vector3(size);
        obj.AddComponent<SpriteRenderer>().Sprite = ball ? SandboxArt.Ball(colour, size) : SandboxArt.Crate(colour, size);
    }
}

/// <summary>Glows green while anything is inside, red when empty.</summary>
public sealed class SandboxTriggerZone : Component
{
    public static readonly Color Empty = Color.FromRgb(0xd9534f, 0.35f);
    public static readonly Color Occupied = Color.FromRgb(0x5cb85c, 0.55f);

    public SpriteRenderer? m_look;
    /// <summary>
    /// Entries less exits: with two colliders inside and one leaving, the count is 1 and the zone
    /// stays Occupied.
    /// </summary>
    public int m_inside;
    public int m_enters;

    protected override void OnCreate() => Reflesh();

    protected override void OnTriggerEnter(Collider a_other)
    {
        m_inside++;
        m_enters++;
        Reflesh();
    }

    protected override void OnTriggerExit(Collider a_other)
    {
        // An exit with no counted entry leaves the count at 0, so the next entry still shows as
        // occupied.
        m_inside = Math.Max(0, m_inside - 1);
        Reflesh();
    }

    /// <summary>
    /// Works from m_inside alone, so it must be called after each change to the count; it does
    /// nothing while m_look is null.
    /// </summary>
    private void Reflesh()
    {
        if (m_look != null) m_look.Color = m_inside > 0 ? Occupied : Empty;
    }
}

/// <summary>Clicking a body (not the panel) picks it with a ray from the camera, flashes it and kicks it up.</summary>
public sealed class SandboxPicker : Component
{
    public const float KickSpeed = 4.5f;

    public RigidBody? LastPicked { get; private set; }
    private SpriteRenderer? m_flashing;
    private float m_flashTime;

    protected override void OnFrame()
    {
        if (m_flashing != null)
        {
            m_flashTime -= Time.DeltaTime;
            m_flashing.Material.SetFloat("_MaskOn", MathUtil.Clamp01(m_flashTime / 0.3f));
            if (m_flashTime <= 0f) m_flashing = null;
        }

        if (!Input.PointerDown) return;
        var at = Input.PointerPosition;
        if (World.Ui.IsPointerOverUi(at)) return;
        var cam = Camera.Main;
        if (cam == null) return;
        int mask = 1 << World.Layers.NameToLayer(SandboxPhysics.BodyLayer);
        if (!PhysicsSystem.Of(World).Raycast(cam.ScreenPointToRay(at), out var hit, 100f, mask, includeTriggers: false)) return;
        var body = hit.RigidBody;
        if (body == null) return;
        LastPicked = body;
        body.AddVelocityChange(new Vector3(0f, KickSpeed, 0f));
        // The picked body flashes white, unless the player asked for reduced motion; the kick shows the pick too.
        m_flashing = SaveData.IsReduceMotion ? null : body.GetComponent<SpriteRenderer>();
        m_flashTime = 0.3f;
        World.Log.Info("Sandbox: picked " + body.SceneObject.Name);
    }
}
