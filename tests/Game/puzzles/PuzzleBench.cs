namespace Game.Tests.Puzzles;

/// <summary>
/// A scene of the test's own objects over the shipped content, started headless: the camera, a lamp whose script
/// has the states "s 1" (start), "first" and "s 2" for the puzzles to switch, and the objects given. Each object
/// is written as in a scene file; "@lamp" is the lamp's machine.
/// </summary>
sealed class PuzzleBench : IDisposable
{
    public const string LampMachine = """
        { "id": "lamp", "name": "Lamp", "components": [ { "type": "StateMachine", "RestartOnActivation": false,
            "fsm": { "name": "Lamp", "start": "s 1", "states": [ { "name": "s 1" }, { "name": "first" }, { "name": "s 2" } ] } } ] }
        """;

    readonly TestContent _content = new(overShipped: true);

    public PuzzleBench(params string[] objects)
    {
        _content.Write("Scenes/Bench.json", Scene(objects));
        Game = new HeadlessGame("Bench", testAssemblies: typeof(PuzzleBench).Assembly);
        Puzzles = new PuzzlePlayer(Game);
    }

    public HeadlessGame Game { get; }

    public PuzzlePlayer Puzzles { get; }

    public string Lamp => Puzzles.State("Lamp");

    /// <summary>A scene file of the camera, the lamp and the objects.</summary>
    public static string Scene(params string[] objects) => $$"""
        { "objects": [
            { "name": "Main Camera", "tag": "MainCamera", "position": [0, 0, -10], "components": [ { "type": "Camera" } ] },
            {{LampMachine}}{{string.Concat(objects.Select(o => ",\n" + o))}} ] }
        """;

    /// <summary>Writes another scene over the shipped content, for a test that loads it itself.</summary>
    public void WriteScene(string name, params string[] objects) => _content.Write($"Scenes/{name}.json", Scene(objects));

    public void Dispose()
    {
        Game.Dispose();
        _content.Dispose();
    }

    /// <summary>An input object: the components given, a collider to tap, placed in a row by its number.</summary>
    public static string Input(string name, int slot, string components) => $$"""
        { "name": "{{name}}", "position": [{{X(slot)}}, 0], "components": [ {{components}}, { "type": "BoxCollider", "Size": [1, 1] } ] }
        """;

    /// <summary>The x of a slot of a row, 1.1 apart around the centre (slot 6), so eleven slots fit in the camera's view.</summary>
    public static string X(int slot) => ((slot - 6) * 1.1f).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A lock: its controller and its inputs as children.</summary>
    public static string Lock(string name, string controller, params string[] children) => $$"""
        { "name": "{{name}}", "components": [ {{controller}} ], "children": [ {{string.Join(",\n", children)}} ] }
        """;
}
