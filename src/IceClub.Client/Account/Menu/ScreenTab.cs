using IceClub.Engine.Ui;

namespace IceClub.Client.Account.Menu;

/// <summary>One tab's content and whether it may be deactivated while out of view.</summary>
public sealed record ScreenTab(RectTransform? tabContent, bool canBeDeactivated);
