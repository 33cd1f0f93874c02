using XKExtension;

namespace API.Publisher;

/// <summary>The publisher's set-up object, with the menu paths under which its set-up is reached.</summary>
public sealed class TarvoPublisher : Singleton<TarvoPublisher>
{
    public const string SET_INFOR_MENU = "Publisher/SetUpInfors";
    public const string CREATE_PUBLISHER_MENU = "Publisher/Create Publisher";
}
