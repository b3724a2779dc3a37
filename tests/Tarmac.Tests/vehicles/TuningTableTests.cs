/*
 * Checks the tuning tables, which name component fields by string, against the real component
 * types. Reflection gathers the static TuningTable fields of the game assembly, and each entry is
 * matched to a public instance field of the same type. A second test checks that each vehicle kind
 * adds the component its own table is written for.
 */
using System.Reflection;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class TuningTableTests
{
    /// <summary>Every tuning table the game declares, found by reflection so a new one cannot be left out.</summary>
    private static List<(string name, TuningTable table)> AllTables() => typeof(TuningTable).Assembly.GetTypes()
        .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        .Where(f => f.FieldType == typeof(TuningTable))
        .Select(f => ($"{f.DeclaringType!.Name}.{f.Name}", (TuningTable)f.GetValue(null)!))
        .ToList();

    [Fact]
    public void Every_table_names_public_fields_of_its_component_that_hold_the_entrys_type()
    {
        List<(string name, TuningTable table)> tables = AllTables();
        // These known tables guard the search itself: if reflection found nothing, the loop below
        // would pass without checking anything.
        Assert.Contains(tables, t => t.table == CarTuning.Table);
        Assert.Contains(tables, t => t.table == VehicleAi.Driver);
        Assert.Contains(tables, t => t.table == VehicleAi.Tracker);
        foreach ((string name, TuningTable table) in tables)
        {
            // Distinct drops repeats, so a name listed twice makes the two sequences differ in
            // length.
            Assert.Equal(table.Names.Distinct(), table.Names);
            foreach (TuningEntry entry in table.Entries)
            {
                FieldInfo? field = table.Component.GetField(entry.Name, BindingFlags.Public | BindingFlags.Instance);
                Assert.True(field != null, $"{name}: {table.Component.Name} has no public field {entry.Name}");
                Assert.True(field.FieldType == entry.ValueType,
                    $"{name}: {table.Component.Name}.{entry.Name} holds {field.FieldType.Name}, the table reads {entry.ValueType.Name}");
            }
        }
    }

    [Fact]
    public void Every_kind_puts_on_the_controller_its_table_tunes()
    {
        var engine = new Engine(1);
        // With no tuning values, the test depends only on which component is added.
        VehicleData untuned = CarRig.Data() with { Tuning = Array.Empty<VehicleTuningValue>() };
        foreach (VehicleKind kind in VehicleKind.All)
        {
            Component controller = kind.AddController(engine.CreateTemplate(kind.Name), untuned);
            // GetType compares the exact type, so a subclass of the table's component would fail.
            Assert.Equal(kind.Tuning.Component, controller.GetType());
            Assert.Same(kind, VehicleKind.Named(kind.Name));
        }
    }
}
