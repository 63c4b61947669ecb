/*
 * The store names for purchase attribution; the desktop service records the member name as text.
 */
namespace IceClub.Engine.Platform.Services.Analytics;

public enum AttributionStore
{
    GooglePlay,
    AppStore,
    Other,
}
