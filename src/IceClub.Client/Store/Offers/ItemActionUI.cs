using System.Globalization;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Store.Offers;

/// <summary>
/// One item of the carousel's strip: a toggle with the offer's icon and a fill showing how much of its display time
/// has passed. It owns its offer window and destroys it with itself; it counts down only while it is active.
/// </summary>
public sealed class ItemActionUI : Component
{
    public float timer = 5f;
    public Image? sliderTime;
    public Image? icon;

    public event Action<ItemActionUI>? onSelected;
    public event Action<ItemActionUI>? onShowed;

    private Toggle? _toggle;
    private ShopItemData? _rawData;
    private Component? _form;
    private float _timer;

    public string? id => _rawData?.id;

    public int sort => _rawData?.priority ?? 0;

    /// <summary>The carousel key of the item: "{sort}|{id}".</summary>
    public string Key => _rawData is null ? "0|" : KeyOf(sort, id);

    public ShopItemData? RawData => _rawData;

    public Component? Form => _form;

    public Toggle? Toggle => HookToggle();

    /// <summary>The display time left; 0 while the item is not shown.</summary>
    public float TimeLeft => _timer;

    public static string KeyOf(int priority, string? id) => string.Create(CultureInfo.InvariantCulture, $"{priority}|{id}");

    protected override void Awake()
    {
        base.Awake();
        HookToggle();
    }

    // The strip may be hidden when its first item is made (the item then wakes later): the toggle is found on first use.
    private Toggle? HookToggle()
    {
        if (_toggle == null && !IsDestroyed)
        {
            _toggle = GetComponent<Toggle>();
            _toggle?.onValueChanged.AddListener(OnToggle);
        }

        return _toggle;
    }

    protected override void OnDestroy()
    {
        _toggle?.onValueChanged.RemoveListener(OnToggle);
        if (_form != null)
            GameObject.Destroy(_form.gameObject);
        base.OnDestroy();
    }

    private void OnToggle(bool on)
    {
        if (on)
            onSelected?.Invoke(this);
    }

    protected override void Update()
    {
        base.Update();
        if (_timer <= 0)
            return;
        _timer -= Time.deltaTime;
        if (sliderTime != null)
            sliderTime.fillAmount = timer > 0 ? Math.Clamp(1 - _timer / timer, 0, 1) : 1;
        if (_timer <= 0)
            onShowed?.Invoke(this);
    }

    /// <summary>New raw data of an offer without data: a new GUID and priority 100.</summary>
    public ItemActionUI Initialize()
    {
        _rawData = new ShopItemData { id = Guid.NewGuid().ToString("D"), priority = ActionsUI.AdminPriority };
        return this;
    }

    /// <summary>The raw data and, once loaded, the icon of an admin message (its second server picture).</summary>
    public async Task<ItemActionUI> Initialize(GameData data)
    {
        _rawData = new ShopItemData { id = data.id, priority = ActionsUI.AdminPriority };
        Sprite? sprite;
        try
        {
            sprite = await ContentLoader.DownloadSpriteAsync(data.messageAdminImage2 ?? "", DestroyCancellationToken);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Info("Admin icon: " + e.Message);
            sprite = await ContentLoader.LoadSpriteAsync("Backgrounds/problems_min", DestroyCancellationToken);
        }

        SetIcon(sprite);
        return this;
    }

    /// <summary>The raw data and, once loaded, the icon of a shop offer.</summary>
    public async Task<ItemActionUI> Initialize(ShopItemData data)
    {
        _rawData = data;
        var id = data.id ?? "";
        string? first = null;
        string? second = null;
        if (data.category is { } category && category.Contains("random", StringComparison.Ordinal))
        {
            var parts = id.Split('_');
            if (parts.Length < 2)
                return this;
            if (parts[0].Contains("random", StringComparison.Ordinal))
                first = "Backgrounds/" + parts[1];
            else if (parts[0].Contains("set", StringComparison.Ordinal))
                first = "Backgrounds/" + parts[0];
        }

        if (first is null)
        {
            first = "Backgrounds/" + id + "_min";
            second = "Backgrounds/" + id;
        }

        var sprite = await ContentLoader.LoadSpriteAsync(first, DestroyCancellationToken);
        if (sprite is null && second is not null)
            sprite = await ContentLoader.LoadSpriteAsync(second, DestroyCancellationToken);
        SetIcon(sprite);
        return this;
    }

    public ItemActionUI SetRawData(ShopItemData data)
    {
        _rawData = data;
        return this;
    }

    /// <summary>Takes the window: it is active exactly when the window it replaces was (a first window starts hidden).</summary>
    public ItemActionUI SetForm(Component window)
    {
        var active = false;
        if (_form != null && !ReferenceEquals(_form, window))
        {
            active = _form.gameObject.activeSelf;
            GameObject.Destroy(_form.gameObject);
        }

        _form = window;
        window.gameObject.SetActive(active);
        return this;
    }

    /// <summary>Puts the toggle into the group once it is known.</summary>
    public async Task<ItemActionUI> SetToggleGroup(ToggleGroup? group)
    {
        while (HookToggle() == null)
        {
            if (this == null || IsBeingDestroyed)
                return this;
            await Frame.NextFrameAsync(DestroyCancellationToken);
        }

        _toggle!.group = group;
        return this;
    }

    public ItemActionUI SetIcon(Sprite? sprite)
    {
        if (sprite is not null && icon != null)
            icon.sprite = sprite;
        return this;
    }

    /// <summary>Counting down with the window shown; the toggle is not pressable meanwhile.</summary>
    public void Show()
    {
        if (HookToggle() is { } toggle)
            toggle.interactable = false;
        _form?.gameObject.SetActive(true);
        _timer = timer;
        if (sliderTime != null)
            sliderTime.fillAmount = 0;
    }

    public void Hidden()
    {
        Log.Info("Hidden " + id);
        if (HookToggle() is { } toggle)
        {
            toggle.interactable = true;
            // The carousel keeps one item on itself: a hidden strip's toggles are out of their group.
            toggle.SetIsOnWithoutNotify(false);
        }

        _timer = 0;
        _form?.gameObject.SetActive(false);
    }

    /// <summary>Switches the toggle on (nothing when it already is).</summary>
    public void Select()
    {
        Log.Info("Selected " + id);
        if (HookToggle() is { } toggle)
            toggle.isOn = true;
    }

    /// <summary>Tells the server the admin message was read.</summary>
    public void SendMessageStatusToServer() =>
        ServerWebSocket.Instance.AccountUpdate(new AccountUpdateParams { messageAdmin = false }, null, null);
}
