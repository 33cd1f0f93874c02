/*
 * Names a list type for SkinDataQV entries; all behaviour comes from ListBaseData.
 */
using XKExtension;

namespace Game;

public sealed class ListSkinDataQV : ListBaseData<SkinDataQV>;
