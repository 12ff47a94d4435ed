using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A component beside a graphic that changes the material it draws with (a grey switch). Asked every
/// time the graphic draws, in component order; keep it cheap and allocation-free.
/// </summary>
public interface IMaterialModifier
{
    Material? ModifyMaterial(Material? baseMaterial);
}

/// <summary>A component beside a graphic that changes the rectangle it draws (a mirror). Asked every time it draws.</summary>
public interface IQuadModifier
{
    void ModifyQuad(ref UIQuad quad);
}
