namespace Quilla;

// Stand-in until the link settings land with the scene flow; removed at that merge.
public static partial class Util
{
    public static string StoreDetailsUrlPrefix => "https://play.google.com/store/apps/details?id=";
}
