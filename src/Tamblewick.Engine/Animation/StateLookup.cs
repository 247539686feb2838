namespace Tamblewick.Engine.Animation;

/// <summary>
/// An animator's last look-up of a state by name: the same name (the same string, as the game's
/// state constants are) in the same controller finds the same state, without hashing it again.
/// A controller's states are fixed when it is made.
/// </summary>
internal struct StateLookup
{
    private AnimatorController? controller;
    private string? name;
    private AnimationState? found;

    public AnimationState? Find(AnimatorController from, string state)
    {
        if (ReferenceEquals(from, controller) && ReferenceEquals(state, name)) return found;
        controller = from;
        name = state;
        found = from.Find(state);
        return found;
    }
}
