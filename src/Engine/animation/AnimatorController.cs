using Engine.Content;

namespace Engine.Animation;

/// <summary>A state of a controller layer: a clip, played at a speed, looping as the clip says unless overridden.</summary>
public sealed class ControllerState
{
    public string name = "";
    public AnimationClip? clip;
    public float speed = 1;
    public bool? loop;

    internal bool Loops => loop ?? clip?.loop ?? false;
}

/// <summary>One layer of a controller: its states and the state it starts in.</summary>
public sealed class ControllerLayer
{
    public string name = "";
    public string? defaultState;
    public List<ControllerState> states = [];

    internal ControllerState? Find(string stateName)
    {
        for (var i = 0; i < states.Count; i++)
            if (states[i].name == stateName) return states[i];
        return null;
    }
}

/// <summary>
/// An animator's states as a resource (content/Anim/DoorController.json): layers that each play one state
/// at a time; later layers win where they animate the same property.
/// </summary>
public sealed class AnimatorController : ConfigAsset
{
    public List<ControllerLayer> layers = [];

    bool _prepared;

    internal void Prepare()
    {
        if (_prepared) return;
        if (layers.Count == 0) throw new ContentException($"{AssetPath}: layers: a controller needs at least one layer");
        for (var l = 0; l < layers.Count; l++)
        {
            var layer = layers[l] ?? throw new ContentException($"{AssetPath}: layers[{l}]: a layer cannot be null");
            var names = new HashSet<string>(StringComparer.Ordinal);
            for (var s = 0; s < layer.states.Count; s++)
            {
                var where = $"{AssetPath}: layers[{l}].states[{s}]";
                var state = layer.states[s] ?? throw new ContentException($"{where}: a state cannot be null");
                if (string.IsNullOrEmpty(state.name)) throw new ContentException($"{where}: a state needs a \"name\"");
                if (!names.Add(state.name)) throw new ContentException($"{where}: the state name '{state.name}' is used twice");
                if (state.clip == null) throw new ContentException($"{where} ({state.name}): a state needs a \"clip\"");
                if (state.speed < 0) throw new ContentException($"{where} ({state.name}): speed {state.speed} is below 0");
                state.clip.Prepare();
            }
            if (layer.defaultState != null && layer.Find(layer.defaultState) == null)
                throw new ContentException($"{AssetPath}: layers[{l}].defaultState: no state named '{layer.defaultState}'");
        }
        _prepared = true;
    }
}
