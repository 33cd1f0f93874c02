namespace XKExtension;

[Serializable]
public sealed class Identificator
{
#pragma warning disable IDE1006 // The member name is the content documents' field name.
    public string UniqueID = "";
#pragma warning restore IDE1006

    public void ResetID() => UniqueID = Guid.NewGuid().ToString("N");
}
