/*
 * Loads each scene the game offers and searches its component tree by reflection for fields that
 * are declared non-nullable but hold null. UnsetReferences does the search and returns names such
 * as Type.Field, so an empty list means a fully wired scene. A second test clears one field on
 * purpose to show that the search can find a gap.
 */
using System.Reflection;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Game.Testing;
using Quorvel.Scenes;

namespace Quorvel.Game.Tests.Kit;

/// <summary>
/// Every scene the game offers is built, runs a frame, and has every reference its builder must set: a public or
/// internal field of one of the game's components that is declared as never null holds something.
/// </summary>
public class SceneWiringTests
{
    public static TheoryData<string> SceneNames => [.. GameScenes.All().Select(scene => scene.Name)];

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_reference_the_builder_must_set_is_set(string sceneName)
    {
        var stage = HeadlessTable.NewStage(new HeadlessTableOptions(), new MemoryLog(), new MemoryPreferences());
        foreach (var scene in GameScenes.All())
        {
            stage.Scenes.Register(scene);
        }

        var root = stage.Scenes.Load(sceneName).Root;
        // One frame runs first, so references that components set for themselves at start-up count
        // as set.
        stage.Tick(HeadlessTable.Frame);

        Assert.Empty(UnsetReferences(root));
    }

    [Fact]
    public void A_forgotten_wire_is_found()
    {
        var table = new HeadlessKlondikeTable(7);
        table.Logic.GameManagerComponent = null!;

        // The exact list also shows that the search reports nothing else on a complete Klondike
        // table.
        Assert.Equal(["KlondikeCardLogic.GameManagerComponent"], UnsetReferences(table.Stage.Root));
    }

    private static List<string> UnsetReferences(Element root)
    {
        var nullability = new NullabilityInfoContext();
        var unset = new List<string>();
        foreach (var component in root.GetComponentsInChildren<Component>())
        {
            var type = component.GetType();
            // Components of the engine or of other libraries are not wired by the game's builders,
            // so they are passed over.
            if (type.Assembly != typeof(GameScenes).Assembly)
            {
                continue;
            }

            // Climbs the base types because DeclaredOnly returns just the fields of the type
            // asked. This way inherited fields are seen, and none is listed twice.
            for (var declaring = type; declaring is not null && declaring != typeof(Component); declaring = declaring.BaseType)
            {
                const BindingFlags fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
                foreach (var field in declaring.GetFields(fields))
                {
                    if (!field.IsPrivate
                        && !field.FieldType.IsValueType
                        && !field.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))
                        && nullability.Create(field).ReadState == NullabilityState.NotNull
                        && field.GetValue(component) is null)
                    {
                        // Names the component's actual type, even when a base type declares the
                        // field.
                        unset.Add($"{type.Name}.{field.Name}");
                    }
                }
            }
        }

        return unset;
    }
}
