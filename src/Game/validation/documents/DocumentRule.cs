using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.Scripting;
using Engine.UI;

namespace EscapeRoom.Validation.Documents;

/// <summary>
/// Every scene (under Scenes/) and every template (any other document of objects) is built as the game would build it,
/// past each fault: missing resources, unknown component and action types and fields, dangling "@id" references,
/// machines whose transitions or start name no state, events a machine sends itself that nothing takes, the puzzles'
/// own layout checks. Then what the built objects name elsewhere is checked or gathered for the later rules.
/// </summary>
public sealed class DocumentRule : IContentRule
{
    const string SceneFolder = "Scenes/";

    public void Check(ValidationContext context)
    {
        foreach (var (name, root) in context.Json.All())
        {
            if (!JsonFiles.IsDocument(root)) continue;
            var resource = name[..^".json".Length];
            var problems = resource.StartsWith(SceneFolder, StringComparison.Ordinal)
                ? DocumentCheck.Scene(resource[SceneFolder.Length..], built => Inspect(built, name, context))
                : DocumentCheck.Template(resource, built => Inspect(built, name, context));
            foreach (var problem in problems) context.Problems.EngineError(problem, name);
            if (problems.Count > 0) context.Facts.FaultyDocuments.Add(name);
        }
    }

    static void Inspect(BuiltDocument built, string file, ValidationContext context)
    {
        var objects = new List<Transform>();
        foreach (var root in built.Roots) root.GetComponentsInChildren(objects, includeInactive: true);
        foreach (var transform in objects)
        {
            var obj = transform.SceneObject;
            context.Facts.ObjectNames.Add(obj.Name);
            foreach (var component in obj.Components)
            {
                if (built.PlaceOf(component) is not { } place) continue;
                var before = context.Problems.ErrorCount;
                MachineLinks.CheckComponent(component, file, place, context.Problems);
                GatherText(component, file, place, context.Facts);
                if (component is StateMachine machine) InspectMachine(machine, built, file, context);
                if (context.Problems.ErrorCount > before) context.Facts.FaultyDocuments.Add(file);
            }
        }
    }

    static void InspectMachine(StateMachine machine, BuiltDocument built, string file, ValidationContext context)
    {
        foreach (var state in machine.States)
        foreach (var action in state.Actions)
        {
            if (built.PlaceOf(action) is not { } place) continue;
            MachineLinks.CheckAction(action, machine, file, place, context.Problems);
            FieldReferences.Collect(action, file, place, context);
        }
    }

    static void GatherText(Component component, string file, string place, SceneFacts facts)
    {
        switch (component)
        {
            case Text { Value.Length: > 0 } text:
                facts.Texts.Add(new SceneText(text.Value, file, place + ".Value"));
                break;
            case Text3D { Text.Length: > 0 } text3D:
                facts.Texts.Add(new SceneText(text3D.Text, file, place + ".Text"));
                break;
        }
    }
}
