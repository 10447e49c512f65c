using TilePlunge.Boot;
using TilePlunge.Engine.Core;

namespace TilePlunge.Flow;

/// <summary>
/// The keep-first rule of every scene singleton, in one place: the first instance created keeps the
/// slot, a later one destroys its own object, and quitting or destruction frees the slot. The slot lives in
/// the current run's context, so two runs never share a singleton.
/// </summary>
public static class ZBSingletonSlot<T> where T : Behaviour
{
    private static readonly int Index = GameContext.NewSlotIndex();

    public static T? Current => (T?)GameContext.Current.Slot(Index);

    public static T Instance => Current ?? throw new InvalidOperationException($"{typeof(T).Name} does not exist yet.");

    /// <summary>True when the singleton exists; managers that may be missing are asked first.</summary>
    public static bool Exists => Current is { IsDestroyed: false };

    /// <summary>Takes the slot for <paramref name="self"/>, or destroys its object when the slot is taken.</summary>
    public static bool Claim(T self)
    {
        if (Exists)
        {
            Component.Destroy(self.gameObject);
            return false;
        }

        GameContext.Current.SetSlot(Index, self);
        return true;
    }

    /// <summary>Frees the slot if <paramref name="self"/> holds it.</summary>
    public static void Release(T self)
    {
        var context = GameContext.Current;
        if (context.Slot(Index) == self)
        {
            context.SetSlot(Index, null);
        }
    }

    /// <summary>Frees the slot whoever holds it; the app is quitting.</summary>
    public static void Clear() => GameContext.Current.SetSlot(Index, null);
}
