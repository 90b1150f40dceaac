namespace vantrel;

/// <summary>A script that runs only while some mesh is on screen: <see cref="CheckMeshVisibility"/> switches it.</summary>
public class MeshVisibilityDependent : MonobehaviorBase
{
    public bool isMeshVisible;

    public void MeshVisible(bool visible)
    {
        isMeshVisible = visible;
        enabled = visible;
    }
}
