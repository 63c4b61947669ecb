using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Tasks;
using IceClub.Client.DevTools.Settings;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.DevTools;

/// <summary>
/// The hidden settings view: one row per stored developer and match switch (<see cref="SettingsCatalog.HiddenViewRows"/>),
/// each edited on a private copy; OK stores every copy, Cancel (or any other close) drops them. A fresh view is
/// built at every opening, so it always starts from the stored values.
/// </summary>
public class SettingsView : Component, IModalFormBase
{
    /// <summary>The template path of the view.</summary>
    public const string TemplatePath = "Prefabs/SettingsView";

    public Transform? itemParent;
    public Template<PropertyRowView>? rowPrefab;
    public Template<PropertyEditViewToggle>? valueTogglePrefab;
    public Template<PropertyEditViewDropdown>? valueDropdownPrefab;
    public Button? okButton;
    public Button? cancelButton;

    private readonly List<PropertyHolder> _holders = [];
    private readonly Subject<Unit> _closeSubject = new();
    private readonly DisposeBag _onDestroy = new();

    public Observable<Unit> OnClose => _closeSubject;

    /// <summary>The holders in the order their rows were added.</summary>
    public IReadOnlyList<PropertyHolder> Holders => _holders;

    /// <summary>Opens a fresh view in a modal frame that closes with it; logs and gives none when the template is missing.</summary>
    public static SettingsView? Show()
    {
        var template = TemplateRegistry.TryGet<SettingsView>(TemplatePath);
        if (template is null)
        {
            Log.Warning("The hidden settings view template is missing");
            return null;
        }

        var view = template.Instantiate(PrefabSetter.UiRoot());
        ModalFormHolder.ShowForm(view, autoClose: true, noModal: false);
        return view;
    }

    protected override void Start()
    {
        base.Start();
        okButton?.onClick.AddListener(OnOkClick);
        cancelButton?.onClick.AddListener(OnCancelClick);
        AddProperties();
    }

    protected override void OnDestroy()
    {
        _onDestroy.Dispose();
        _closeSubject.Dispose();
        base.OnDestroy();
    }

    /// <summary>Adds a row for every entry of the catalogue, then binds each dependent row to its switch's edit copy.</summary>
    public void AddProperties()
    {
        var byName = new Dictionary<string, PropertyHolder>(StringComparer.Ordinal);
        foreach (var row in SettingsCatalog.HiddenViewRows)
        {
            if (AddPropertyOf(row.Property) is { } holder)
                byName[row.Property.Name] = holder;
        }

        foreach (var row in SettingsCatalog.HiddenViewRows)
        {
            if (row.EditableWhile is not { } master || !byName.TryGetValue(row.Property.Name, out var dependent))
                continue;
            if (byName.TryGetValue(master.Name, out var switchHolder) && switchHolder is PropertyHolder<bool> flag && dependent.PropertyRowView is { } rowView)
                rowView.gameObject.BindToInteractable(flag.ReactiveProperty).AddTo(_onDestroy);
        }
    }

    private PropertyHolder? AddPropertyOf(IProperty property) => property switch
    {
        Property<bool> flag => AddProperty(flag),
        _ when property.Type.IsEnum => (PropertyHolder?)typeof(SettingsView).GetMethod(nameof(AddProperty))!
            .MakeGenericMethod(property.Type).Invoke(this, [property]),
        _ => Skip(property),
    };

    private static PropertyHolder? Skip(IProperty property)
    {
        Log.Warning("The hidden settings have no editor for " + property);
        return null;
    }

    /// <summary>Adds one row for the setting; gives its holder, or none when no editor suits the type.</summary>
    public PropertyHolder<T>? AddProperty<T>(Property<T> property)
    {
        var editor = CreateEditView(property);
        if (editor is null || rowPrefab is null)
            return null;
        var row = rowPrefab.Instantiate(itemParent ?? transform);
        var shared = GetReactiveProperty(property);
        row.Setup(property.Name, editor);
        var holder = new PropertyHolder<T>(row, shared);
        editor.BindTo(holder.ReactiveProperty).AddTo(_onDestroy);
        _holders.Add(holder);
        return holder;
    }

    /// <summary>A toggle editor for a switch, a list editor for an enumeration, otherwise none.</summary>
    public PropertyEditView? CreateEditView<T>(Property<T> property)
    {
        if (property is Property<bool>)
            return valueTogglePrefab?.Instantiate(transform);
        if (typeof(T).IsEnum)
            return valueDropdownPrefab?.Instantiate(transform);
        return null;
    }

    public ReactiveProperty<T> GetReactiveProperty<T>(Property<T> property) => SettingsService.Instance.GetProperty(property);

    /// <summary>Stores every edit copy, in row order; unchanged values store nothing.</summary>
    public void Apply()
    {
        foreach (var holder in _holders)
            holder.Apply();
    }

    public void Close() => _closeSubject.OnNext(Unit.Default);

    public void OnOkClick()
    {
        Apply();
        Close();
    }

    public void OnCancelClick() => Close();

    /// <summary>A row's edit copy of a stored setting.</summary>
    public abstract class PropertyHolder
    {
        public abstract PropertyRowView? PropertyRowView { get; }

        public abstract void Apply();

        public abstract void Reset();
    }

    /// <summary>The edit copy starts with the stored value at the moment the holder is built.</summary>
    public sealed class PropertyHolder<T> : PropertyHolder
    {
        private readonly PropertyRowView? _propertyRowView;
        private readonly ReactiveProperty<T> _originalReactiveProperty;
        private readonly ReactiveProperty<T> _genericReactiveProperty;

        public PropertyHolder(PropertyRowView? propertyRowView, ReactiveProperty<T> originalReactiveProperty)
        {
            _propertyRowView = propertyRowView;
            _originalReactiveProperty = originalReactiveProperty;
            _genericReactiveProperty = new ReactiveProperty<T>(originalReactiveProperty.Value);
        }

        public override PropertyRowView? PropertyRowView => _propertyRowView;

        public ReactiveProperty<T> ReactiveProperty => _genericReactiveProperty;

        public override void Apply() => _originalReactiveProperty.Value = _genericReactiveProperty.Value;

        public override void Reset() => _genericReactiveProperty.Value = _originalReactiveProperty.Value;
    }
}
