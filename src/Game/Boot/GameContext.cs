using TilePlunge.Engine.Core;
using TilePlunge.Engine.Hosting;
using TilePlunge.Flow;

namespace TilePlunge.Boot;

/// <summary>
/// Everything the game keeps for one run, owned by the engine's context of that run: the managers'
/// singleton slots, the launch's options and services, and the device facts computed once. A restart, or a
/// second game on another thread, starts from a fresh one; disposing the run's loop closes its services.
/// </summary>
internal sealed class GameContext : IDisposable
{
    // Each singleton type is numbered once per process; a run keeps its singletons in an array by that number.
    private static int slotTypes;

    private Behaviour?[] slots = new Behaviour?[64];

    /// <summary>The current run's game state.</summary>
    public static GameContext Current => RunState.Get<GameContext>();

    /// <summary>The options of this run's launch; null before <see cref="GameBoot.Start"/>.</summary>
    public GameBootOptions? Options { get; set; }

    /// <summary>True once this launch gave up before its home screen.</summary>
    public bool StartFailed { get; set; }

    /// <summary>The platform services and terms of this launch.</summary>
    public LaunchServices Services { get; } = new();

    /// <summary>Phone or tablet, None until first asked.</summary>
    public ZBDeviceType DeviceType { get; set; } = ZBDeviceType.None;

    /// <summary>The canvas width, 0 until first asked.</summary>
    public float CanvasWidth { get; set; }

    /// <summary>The player's keys for the game's actions, read from the preferences when first asked.</summary>
    public UI.ZBKeyBindings? KeyBindings { get; set; }

    /// <summary>The player's accessibility options, read from the preferences when first asked.</summary>
    public UI.Accessibility.ZBAccessibility? Accessibility { get; set; }

    /// <summary>Listeners of the mute key.</summary>
    public Action? MuteChanged { get; set; }

    /// <summary>A number of its own for a singleton type, the same in every run.</summary>
    public static int NewSlotIndex() => Interlocked.Increment(ref slotTypes) - 1;

    public Behaviour? Slot(int index) => index < slots.Length ? slots[index] : null;

    public void SetSlot(int index, Behaviour? holder)
    {
        if (index >= slots.Length)
        {
            Array.Resize(ref slots, Math.Max(index + 1, slots.Length * 2));
        }

        slots[index] = holder;
    }

    /// <summary>The run ends: the launch's stores are flushed and closed.</summary>
    public void Dispose() => Services.Close();
}
