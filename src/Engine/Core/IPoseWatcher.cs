namespace Engine;

/// <summary>Told when a watched transform's world pose may have changed, so a mirror updates only what moved.</summary>
internal interface IPoseWatcher
{
    void PoseChanged();
}
