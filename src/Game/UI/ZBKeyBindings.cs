using TilePlunge.Boot;
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Platform.Preferences;

namespace TilePlunge.UI;

/// <summary>
/// The keys of the roll, press, back and pause actions, two per action, kept in the preference store under
/// "keys.ACTION" as the two key names ("Left,A"). A key does one action at most, and every action keeps a key.
/// </summary>
public sealed class ZBKeyBindings
{
    public const int SlotsPerAction = 2;
    public const string PrefKeyPrefix = "keys.";

    private static readonly ZBKeyAction[] Actions = Enum.GetValues<ZBKeyAction>();

    private static readonly Key[] Defaults =
    [
        Key.Left, Key.A,
        Key.Right, Key.D,
        Key.Enter, Key.Space,
        Key.Escape, Key.Backspace,
        Key.P, Key.None,
    ];

    private readonly Key[] keys = (Key[])Defaults.Clone();
    private readonly IPreferenceStore? store;

    private ZBKeyBindings(IPreferenceStore? store) => this.store = store;

    /// <summary>The bindings of the current run, read from its preference store when first asked.</summary>
    public static ZBKeyBindings Current => GameContext.Current.KeyBindings ??= Load(GameServices.Preferences);

    /// <summary>Reads the bindings from <paramref name="store"/>; a damaged or clashing entry leaves all the defaults in place.</summary>
    public static ZBKeyBindings Load(IPreferenceStore? store)
    {
        var bindings = new ZBKeyBindings(store);
        if (store == null)
        {
            return bindings;
        }

        var read = (Key[])Defaults.Clone();
        foreach (var action in Actions)
        {
            var saved = store.GetString(PrefKeyPrefix + action, "");
            if (saved.Length > 0 && !TryParse(saved, read, (int)action * SlotsPerAction))
            {
                Log.Warning($"The stored keys of {action} (\"{saved}\") cannot be read; the default keys are used.");
                return bindings;
            }
        }

        if (IsSound(read))
        {
            Array.Copy(read, bindings.keys, read.Length);
        }
        else
        {
            Log.Warning("The stored keys give one key two actions or an action none; the default keys are used.");
        }

        return bindings;
    }

    /// <summary>Whether <paramref name="action"/> has its default keys, in their slots.</summary>
    public bool IsDefault(ZBKeyAction action)
    {
        var at = (int)action * SlotsPerAction;
        return keys[at] == Defaults[at] && keys[at + 1] == Defaults[at + 1];
    }

    /// <summary>The key in <paramref name="slot"/> (0 or 1) of <paramref name="action"/>; <see cref="Key.None"/> when empty.</summary>
    public Key Get(ZBKeyAction action, int slot) => keys[((int)action * SlotsPerAction) + slot];

    /// <summary>True in the frame one of the action's keys went down.</summary>
    public bool IsDown(ZBKeyAction action) => !Input.textEntryActive && (Input.GetKeyDown(Get(action, 0)) || Input.GetKeyDown(Get(action, 1)));

    /// <summary>True while one of the action's keys is held.</summary>
    public bool IsHeld(ZBKeyAction action) => Input.GetKey(Get(action, 0)) || Input.GetKey(Get(action, 1));

    /// <summary>True in the frame one of the action's keys was let go.</summary>
    public bool IsUp(ZBKeyAction action) => !Input.textEntryActive && (Input.GetKeyUp(Get(action, 0)) || Input.GetKeyUp(Get(action, 1)));

    /// <summary>True for a key the player may bind: not Tab, Shift or M, which have fixed meanings, nor a key without a name.</summary>
    public static bool IsBindable(Key key) => key is not (Key.None or Key.Tab or Key.Shift or Key.M or Key.Other or Key.End);

    /// <summary>
    /// Binds <paramref name="key"/> to the slot, or empties it with <see cref="Key.None"/>, and stores the
    /// change; a key another slot already holds is refused, as is emptying an action's last key.
    /// </summary>
    public ZBKeyBindResult TryBind(ZBKeyAction action, int slot, Key key)
    {
        var index = ((int)action * SlotsPerAction) + slot;
        if (key == Key.None)
        {
            if (keys[index ^ 1] == Key.None)
            {
                return ZBKeyBindResult.LastKey;
            }
        }
        else if (!IsBindable(key))
        {
            return ZBKeyBindResult.NotBindable;
        }
        else if (keys[index] != key && Array.IndexOf(keys, key) >= 0)
        {
            return ZBKeyBindResult.Conflict;
        }

        keys[index] = key;
        Store(action);
        return ZBKeyBindResult.Bound;
    }

    /// <summary>The action <paramref name="key"/> is bound to, or null.</summary>
    public ZBKeyAction? ActionOf(Key key)
    {
        var i = key == Key.None ? -1 : Array.IndexOf(keys, key);
        return i < 0 ? null : (ZBKeyAction)(i / SlotsPerAction);
    }

    /// <summary>Puts every action back on its default keys and forgets the stored ones.</summary>
    public void Reset()
    {
        Array.Copy(Defaults, keys, keys.Length);
        foreach (var action in Actions)
        {
            store?.DeleteKey(PrefKeyPrefix + action);
        }

        store?.Save();
    }

    private void Store(ZBKeyAction action)
    {
        if (store == null)
        {
            return;
        }

        store.SetString(PrefKeyPrefix + action, Get(action, 0) + "," + Get(action, 1));
        store.Save();
    }

    private static bool TryParse(string saved, Key[] into, int at)
    {
        var parts = saved.Split(',');
        if (parts.Length != SlotsPerAction)
        {
            return false;
        }

        for (var i = 0; i < SlotsPerAction; i++)
        {
            if (!Enum.TryParse<Key>(parts[i], out var key) || !Enum.IsDefined(key) || int.TryParse(parts[i], out _)
                || (key != Key.None && !IsBindable(key)))
            {
                return false;
            }

            into[at + i] = key;
        }

        return true;
    }

    // Every action has a key and no key does two things.
    private static bool IsSound(Key[] candidate)
    {
        for (var i = 0; i < candidate.Length; i++)
        {
            if (candidate[i] == Key.None)
            {
                if (candidate[i ^ 1] == Key.None)
                {
                    return false;
                }

                continue;
            }

            if (Array.IndexOf(candidate, candidate[i], i + 1) >= 0)
            {
                return false;
            }
        }

        return true;
    }
}
