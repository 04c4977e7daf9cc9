using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.Timing;
using Dustline.Engine.UI;
using Dustline.Kit.Hooks;
using Dustline.Kit.Hud;
using Dustline.Kit.Player;
using Dustline.Kit.Touch;

namespace Dustline.Kit.Controls;

/// <summary>
/// Turns the input of the frame into the player's command: from the keyboard, mouse and gamepad,
/// from the on-screen controls in touch mode (F2 switches), or from a source that plays the player
/// itself. The command is worked out once a frame, on the first read, so readers need no order.
/// </summary>
public sealed class InputMapper : Component
{
    // Named as the game's scenes and data name it.
#pragma warning disable IDE1006
    /// <summary>The "HealthRecover" button went down in this update.</summary>
    public bool healthKitUse;
#pragma warning restore IDE1006

    private readonly IInputSource touch = new TouchInputSource();
    private BoundControls controls = null!;
    private DeviceInputSource? device;
    private PlayerCommand command;
    private int readFrame = -1;
    private bool touchMode;

    /// <summary>Reads the on-screen controls instead of the devices; the cursor is free for them then.</summary>
    public bool TouchMode
    {
        get => touchMode;
        set
        {
            touchMode = value;
            LockCursor();
            if (Touch != null)
            {
                Touch.Visible = value;
            }
        }
    }

    /// <summary>Plays the player in place of the devices and the touch controls while set (the autopilot).</summary>
    public IInputSource? Source { get; set; }

    /// <summary>The on-screen controls, shown only in touch mode.</summary>
    public TouchControls? Touch { get; set; }

    /// <summary>The player played; a toggled aim or crouch is let go of when they fall.</summary>
    public FpsPlayer? Player { get; set; }

    /// <summary>This frame's command.</summary>
    public ref readonly PlayerCommand Command
    {
        get
        {
            Refresh();
            return ref command;
        }
    }

    /// <summary>The bound key or button of <paramref name="action"/> is held in this frame, for the game's own actions (plant, pause).</summary>
    public bool Held(BoundAction action)
    {
        Refresh();
        return controls.Held(action);
    }

    /// <summary>The bound key or button of <paramref name="action"/> went down in this frame.</summary>
    public bool Pressed(BoundAction action)
    {
        Refresh();
        return controls.Pressed(action);
    }

    /// <summary>Takes the saved keys, invert look and hold or toggle again, for a change made while the mission is paused.</summary>
    public void ReloadBindings()
    {
        controls = new BoundControls(KeyBindings.Load(World.Settings), World.UI);
        device = new DeviceInputSource(controls);
    }

    protected override void Awake() => ReloadBindings();

    protected override void Update() => Refresh();

    protected override void OnDisable() => Input.CursorLocked = false;

    // The view takes the mouse only while a person plays on the devices; menus, panels of buttons, an
    // ad over the game and the touch controls get it otherwise.
    private void LockCursor() =>
        Input.CursorLocked = !ShooterHooks.Game.MissionOver && !touchMode && Source == null && Time.TimeScale > 0f
            && !World.Input.Blocked && !CursorFreeingPanel.AnyShown(World);

    private void Refresh()
    {
        if (readFrame == Time.FrameCount)
        {
            return;
        }

        readFrame = Time.FrameCount;
        command = default;
        var hooks = ShooterHooks.Game;
        LockCursor();
        controls.Update();
        if (hooks.MissionOver)
        {
            device?.ReleaseToggles();
            return;
        }

        if (Input.GetKeyDown(Key.F2))
        {
            TouchMode = !touchMode;
        }

        var source = Source ?? (touchMode ? touch : device);
        if (device != null)
        {
            device.LetGo = Time.TimeScale <= 0f || World.Input.Blocked || Player is { IsAlive: false };
            if (source != device)
            {
                device.ReleaseToggles();
            }
        }

        source?.Read(ref command);
        if (healthKitUse)
        {
            hooks.HealthKitReleased();
        }

        healthKitUse = Input.GetButtonDown(InputNames.HealthRecover);
    }
}
