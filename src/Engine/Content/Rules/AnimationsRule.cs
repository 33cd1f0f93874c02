namespace Engine;

/// <summary>
/// A clip or controller that does not build is only logged when an animator first runs it; here it is a fault,
/// at the place in its own document. A controller whose clip is broken is reported at the state that names it too.
/// </summary>
internal sealed class AnimationsRule : IContentRule
{
    public string Name => "every animation clip and animator controller builds";

    public void Check(ContentCheck check)
    {
        foreach (var (file, asset) in check.Assets())
        {
            try
            {
                switch (asset)
                {
                    case AnimationClip clip:
                        _ = clip.Checked;
                        break;
                    case AnimatorController controller:
                        _ = controller.Graph;
                        break;
                }
            }
            catch (ContentException e)
            {
                check.Fault(file, "fields." + e.Place, e.Reason);
            }
        }
    }
}
