/*
 * Keeps the SharedStatics lists in step with the static fields that really exist in the game
 * assembly. Reflection gathers the name of each static field that can be reassigned, and the two
 * tests compare these names with the lists in both directions. A new static therefore has to be
 * placed in a list, with a reason, before the tests pass.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Tamblewick.Game.Level;

namespace Tamblewick.Game.Tests.Level;

public class SharedStaticsTests
{
    private static readonly Assembly Game = typeof(GameApp).Assembly;

    /// <summary>"Owner.member" of every static field of the game that code can change; auto-properties by their property name.</summary>
    private static IEnumerable<string> MutableStatics()
    {
        const BindingFlags all = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in Game.GetTypes())
        {
            // Lambda caches and the like belong to the compiler, not to the game's state.
            if (IsCompilerMade(type)) continue;
            foreach (var field in type.GetFields(all))
            {
                // Readonly and const fields cannot be reassigned, so a readonly field holding a
                // changeable object need not be listed.
                if (field.IsInitOnly || field.IsLiteral) continue;
                yield return $"{type.FullName}.{MemberName(field)}";
            }
        }
    }

    /// <summary>
    /// Looks at the enclosing types as well, since a type nested in a marked one may not carry the
    /// attribute itself.
    /// </summary>
    private static bool IsCompilerMade(Type type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false)) return true;
        return false;
    }

    // "<Name>k__BackingField" is the field behind the auto-property Name.
    private static string MemberName(FieldInfo field) =>
        field.Name.StartsWith('<') && field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal)
            ? field.Name[1..field.Name.IndexOf('>')]
            : field.Name;

    private static IEnumerable<SharedStatic> Listed => SharedStatics.SetAtLevelStart.Concat(SharedStatics.SurviveSceneChange);

    /// <summary>
    /// Must give the same format as MutableStatics, because the names are compared as plain text.
    /// </summary>
    private static string NameOf(SharedStatic s) => $"{s.Owner.FullName}.{s.Member}";

    [Fact]
    public void Every_changeable_static_of_the_game_is_in_one_of_the_two_lists()
    {
        var listed = Listed.Select(NameOf).ToHashSet(StringComparer.Ordinal);

        var unlisted = MutableStatics().Where(name => !listed.Contains(name)).Order(StringComparer.Ordinal).ToList();

        Assert.True(unlisted.Count == 0,
            "Statics in neither SharedStatics.SetAtLevelStart nor SharedStatics.SurviveSceneChange: " + string.Join(", ", unlisted));
    }

    [Fact]
    public void Each_listed_static_exists_is_listed_once_and_says_why()
    {
        var found = MutableStatics().ToHashSet(StringComparer.Ordinal);
        var names = Listed.Select(NameOf).ToList();

        // Catches entries left behind when a static is renamed, removed or made readonly.
        Assert.All(names, name => Assert.Contains(name, found));
        // The two lists are joined, so a static named in both counts as a duplicate too.
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.All(Listed, s => Assert.False(string.IsNullOrWhiteSpace(s.Why), NameOf(s)));
    }
}
