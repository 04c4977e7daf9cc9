using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Kit.Combat;
using Dustline.Kit.Controls;
using Dustline.Kit.Hud;
using Dustline.Kit.Navigation;
using Dustline.Kit.Touch;
using Dustline.Kit.Viewing;
using Dustline.Kit.Weapons;

namespace Dustline.Kit.Player;

/// <summary>
/// The whole first-person player, made in one call: the body tagged "Player" with its mover, the
/// head that looks, the main camera that rides on it, the weapons in view, the HUD, the navigation
/// markers and the touch controls. A scene needs only its level and <see cref="Build"/>.
/// </summary>
public sealed class PlayerRig : Component
{
    public const float BodyRadius = 0.4f;

    private FpsPlayer? player;
    private PlayerMotor? motor;
    private InputMapper? mapper;
    private LookController? look;
    private CameraController? view;
    private WeaponsManager? weapons;
    private PlayerHud? hud;
    private TouchControls? touch;
    private HudNavigation? navigation;

    public FpsPlayer Player => player ?? throw Unbuilt();

    public PlayerMotor Motor => motor ?? throw Unbuilt();

    public InputMapper Mapper => mapper ?? throw Unbuilt();

    public LookController Look => look ?? throw Unbuilt();

    public CameraController View => view ?? throw Unbuilt();

    public Camera Camera => View.View;

    public WeaponsManager Weapons => weapons ?? throw Unbuilt();

    public PlayerHud Hud => hud ?? throw Unbuilt();

    public TouchControls Touch => touch ?? throw Unbuilt();

    /// <summary>The markers of the navigation targets; the game hides the layer when the mission ends.</summary>
    public HudNavigation Navigation => navigation ?? throw Unbuilt();

    /// <summary>
    /// Builds the player with its feet at <paramref name="position"/>, facing <paramref name="yawDegrees"/>
    /// about the vertical, armed with <paramref name="guns"/> in store order.
    /// </summary>
    public static PlayerRig Build(Transform? parent, Vector3 position, float yawDegrees, IReadOnlyList<GunSpec> guns)
    {
        var root = new GameObject("Player", parent) { Tag = KitTags.Player };
        root.Transform.Position = position;
        var body = root.AddComponent<CharacterMover>();
        body.Radius = BodyRadius;
        body.Height = PlayerMotor.StandingHeight;
        body.Center = new Vector3(0f, PlayerMotor.StandingHeight / 2f, 0f);

        var rig = root.AddComponent<PlayerRig>();
        rig.mapper = root.AddComponent<InputMapper>();
        rig.player = root.AddComponent<FpsPlayer>();
        rig.motor = root.AddComponent<PlayerMotor>();

        var head = new GameObject("Head", root.Transform);
        head.Transform.LocalPosition = new Vector3(0f, PlayerMotor.StandingEye, 0f);
        rig.look = head.AddComponent<LookController>();

        var eye = new GameObject("Main Camera", head.Transform);
        var camera = eye.AddComponent<Camera>();
        camera.NearClip = 0.05f;
        rig.view = eye.AddComponent<CameraController>();
        eye.World.Audio.Listener = eye.Transform;
        rig.view.Player = root;

        var holder = new GameObject("Weapons", eye.Transform);
        camera.Held = holder.Transform;
        camera.HeldFieldOfView = CameraController.DefaultFieldOfView;
        rig.weapons = holder.AddComponent<WeaponsManager>();
        WeaponArsenal.Build(rig.weapons, guns);
        rig.touch = TouchControls.Build(root.Transform);
        rig.Wire(body, head.Transform, holder.AddComponent<AudioSource>());
        rig.look.SetView(yawDegrees, 0f);
        rig.hud = PlayerHud.Build(root.Transform, rig.Player, rig.Weapons);
        rig.navigation = HudNavigation.Build(root.Transform);
        return rig;
    }

    private static InvalidOperationException Unbuilt() => new("The player rig is made by PlayerRig.Build.");

    private void Wire(CharacterMover body, Transform head, AudioSource audio)
    {
        Player.View = View;
        Mapper.Touch = Touch;
        Mapper.Player = Player;
        Motor.Body = body;
        Motor.Mapper = Mapper;
        Motor.Player = Player;
        Motor.Head = head;
        Look.Mapper = Mapper;
        Look.Body = Transform;
        Look.Player = Player;
        Look.View = View;
        Weapons.PlayerRoot = GameObject;
        Weapons.Mapper = Mapper;
        Weapons.Player = Player;
        Weapons.Motor = Motor;
        Weapons.View = View;
        Weapons.Look = Look;
        Weapons.Audio = audio;
    }
}
