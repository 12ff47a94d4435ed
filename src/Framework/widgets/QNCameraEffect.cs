using Engine.Core;
using Engine.Platform;
using Engine.Rendering;

namespace Quen;

/// <summary>
/// A full-screen pass on the camera beside it: its material joins the camera's image effects while the
/// component is active, and its properties are refreshed late in every frame, just before drawing.
/// </summary>
public abstract class QNCameraEffect : Behaviour
{
    internal Camera? m_Camera;
    internal Material? m_Material;

    protected abstract string EffectShaderName { get; }

    protected abstract void updateMaterial(Camera camera, Material material);

    protected override void OnActivate()
    {
        if (m_Camera == null)
        {
            m_Camera = GetComponent<Camera>();
            if (m_Camera == null)
            {
                Log.Error($"{SceneObject.Path}: {GetType().Name} needs a Camera on the same object");
                return;
            }
            m_Material = new Material(EffectShaderName);
        }
        var material = m_Material!;
        if (!m_Camera.ImageEffects.Contains(material)) m_Camera.ImageEffects.Add(material);
        updateMaterial(m_Camera, material);
    }

    protected override void OnDeactivate()
    {
        if (m_Material != null) m_Camera?.ImageEffects.Remove(m_Material);
    }

    // Late, so the pass sees where the camera and the effect's target ended up in this frame's updates.
    protected override void OnLateUpdate()
    {
        if (m_Camera != null && m_Material != null) updateMaterial(m_Camera, m_Material);
    }
}
