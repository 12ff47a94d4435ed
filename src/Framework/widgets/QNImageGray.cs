using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;

namespace Quen;

/// <summary>Draws the image beside it in grey, through the UI shader's grey keyword.</summary>
public sealed class QNImageGray : Behaviour, IMaterialModifier
{
    public const string UIShader = "QuenUI/Default";
    public const string GrayKeyword = "QUENUI_ISGRAY";

    public bool m_IsGray;
    internal Image? m_image;
    internal Material? m_Material;

    public bool IsGray
    {
        get => m_IsGray;
        set
        {
            if (m_IsGray == value) return;
            m_IsGray = value;
            applyGray();
        }
    }

    protected override void OnActivate()
    {
        if (m_image != null) return;
        m_image = GetComponent<Image>();
        if (m_image == null)
        {
            Log.Error($"{SceneObject.Path}: QNImageGray needs an Image on the same object");
            return;
        }
        // The image's own material, so greying it never greys another image that shared the old one.
        m_Material = new Material(UIShader);
        m_image.Material = m_Material;
        applyGray();
    }

    public Material? ModifyMaterial(Material? baseMaterial)
    {
        m_Material = baseMaterial;
        applyGray();
        return baseMaterial;
    }

    void applyGray()
    {
        if (m_image == null || m_Material == null) return;
        if (m_IsGray) m_Material.EnableKeyword(GrayKeyword);
        else m_Material.DisableKeyword(GrayKeyword);
    }
}
