/*
 * Holds an ID that starts empty; ResetID stores a new GUID as 32 hex digits without hyphens.
 */
namespace XKExtension;

[Serializable]
public sealed class Identificator
{
    public string UniqueID = "";

    public void ResetID() => UniqueID = Guid.NewGuid().ToString("N");
}
