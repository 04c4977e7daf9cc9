using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.Physics;
using Dustline.Engine.Platform;
using Dustline.Engine.Rendering;
using Dustline.Engine.Replay;
using Dustline.Engine.Routines;
using Dustline.Engine.Scenes;
using Dustline.Engine.Settings;
using Dustline.Engine.Timing;
using Dustline.Engine.UI;

namespace Dustline.Engine.Hosting;

/// <summary>
/// Makes a world with every engine system and runs its frames. A host makes one, feeds it input and
/// frame times, and draws it. Making a new world replaces every engine singleton.
/// </summary>
public static class HostedWorld
{
    extension(World)
    {
        /// <summary>Makes a world of <paramref name="options"/> with all the engine's systems, and makes it the running one.</summary>
        public static World Create(WorldOptions options)
        {
            var world = new World(options.RandomSeed, options.RethrowFaults, options.ShufflePhases, options.Settings ?? SettingsStore.InMemory());
            // Every engine system is made here, in the order the frame needs them, so each is kept for the world's whole life.
            var clock = world.Clock;
            var scheduler = world.Services.Get<Scheduler>();
            var routines = world.Services.Get<RoutineRunner>();
            _ = world.Input;
            _ = world.Physics;
            _ = world.Audio;
            _ = world.Render;
            _ = world.Quality;
            _ = world.Screen;
            _ = world.UI;
            WorldPlatform.Use(world, options.Platform ?? PlatformServices.Offline());
            world.Services.Get<HostState>().GameOptions = options.GameOptions;
            world.MakeCurrent();
            var scenes = world.Scenes;
            foreach (var definition in options.BuildList)
            {
                scenes.AddToBuildList(definition);
            }

            world.Join(scheduler, routines, scenes, clock);
            world.Services.KeepMade();
            options.GameOptions?.Prepare(world);
            return world;
        }
    }

    extension(World world)
    {
        /// <summary>What the host passed in <see cref="WorldOptions.GameOptions"/>; the game reads it through its own typed accessor.</summary>
        public IGameOptions? GameOptions => world.Services.Get<HostState>().GameOptions;

        /// <summary>Records each frame's input and frame time, or replays recorded ones in the host's place.</summary>
        public IFrameTap? FrameTap
        {
            get => world.Services.Get<HostState>().FrameTap;
            set => world.Services.Get<HostState>().FrameTap = value;
        }

        /// <summary>Set by <see cref="Application.Quit"/>; the host ends the run after the frame.</summary>
        public bool QuitRequested => world.Services.Get<HostState>().QuitRequested;

        /// <summary>
        /// Runs everything of a frame up to drawing: deliveries from other threads, starts, physics
        /// steps, pointer calls, updates, scheduled calls, routines and late updates.
        /// </summary>
        public void Update(float realSeconds)
        {
            world.MakeCurrent();
            var tap = world.FrameTap;
            if (tap != null)
            {
                realSeconds = tap.BeginFrame(realSeconds, world.Input);
            }

            var clock = world.Clock;
            var lifecycle = world.Lifecycle;
            clock.BeginFrame(realSeconds);
            world.MainThread.Drain(world.RethrowFaults);
            lifecycle.RunStarts();

            var steps = 0;
            while (clock.TryTakeFixedStep(ref steps))
            {
                clock.InFixedStep = true;
                lifecycle.RunFixedUpdate();
                world.Physics.Step(clock.FixedDeltaTime);
                clock.InFixedStep = false;
            }

            world.UI.ProcessPointer();
            lifecycle.RunStarts();
            lifecycle.RunUpdate();
            world.Services.Get<Scheduler>().RunDue(world.RethrowFaults);
            world.Services.Get<RoutineRunner>().RunFrame();
            lifecycle.RunLateUpdate();
        }

        /// <summary>Runs what comes after drawing: end-of-frame routines, deferred destroys, a due scene load and the save of changed settings.</summary>
        public void EndFrame()
        {
            world.Services.Get<RoutineRunner>().RunEndOfFrame();
            world.Lifecycle.FlushDestroys();
            world.Scenes.ProcessPendingLoad();
            world.Input.EndFrame();
            world.Settings.SaveIfDirty();
        }

        /// <summary>Runs a whole frame with nothing drawn.</summary>
        public void RunFrame(float realSeconds)
        {
            world.Update(realSeconds);
            world.EndFrame();
        }

        /// <summary>Saves what is unsaved and lets go of the world's services; called when the host shuts down.</summary>
        public void Shutdown()
        {
            world.Settings.SaveIfDirty();
            world.Services.ShutDown();
        }
    }

    /// <summary>Asks the host to end the run after the frame.</summary>
    internal static void RequestQuit(World world) => world.Services.Get<HostState>().QuitRequested = true;

    // What a host keeps of a world beyond the engine's systems.
    private sealed class HostState : IWorldService<HostState>
    {
        public IGameOptions? GameOptions { get; set; }

        public IFrameTap? FrameTap { get; set; }

        public bool QuitRequested { get; set; }

        public static HostState Create(World world) => new();
    }
}
