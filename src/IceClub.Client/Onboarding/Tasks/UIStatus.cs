using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Onboarding.Tasks;

/// <summary>A "new" marker: on while its image is enabled. Without an image it stays as it is.</summary>
public sealed class UIStatus : Component
{
    public Image? _image;

    protected override void Awake()
    {
        _image ??= GetComponent<Image>();
        base.Awake();
    }

    public bool IsActive
    {
        get
        {
            _image ??= GetComponent<Image>();
            return _image is not null && _image.enabled;
        }
    }

    public void Show()
    {
        if (_image is not null)
            _image.enabled = true;
    }

    public void Hidden()
    {
        if (_image is not null)
            _image.enabled = false;
    }
}
