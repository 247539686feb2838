namespace Tamblewick.Game.Play;

/// <summary>
/// A behaviour whose configuration has a rule between fields that no single field shows (a
/// shuttle of length zero). The level loader asks it once the file's values are in.
/// </summary>
public interface IFieldsCheck
{
    /// <summary>Null when the values can work together, else the field to blame and what is wrong.</summary>
    (string Field, string Problem)? CheckFields();
}
