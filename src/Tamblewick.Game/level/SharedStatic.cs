namespace Tamblewick.Game.Level;

/// <summary>One static member the game keeps across objects: where it lives and why it is handled as it is.</summary>
/// <param name="Owner">The class that declares it.</param>
/// <param name="Member">The field, or the property for an auto-property.</param>
/// <param name="Why">For a reset: who sets it back at a level start. For a survivor: why it may outlive its scene.</param>
public sealed record SharedStatic(Type Owner, string Member, string Why);
