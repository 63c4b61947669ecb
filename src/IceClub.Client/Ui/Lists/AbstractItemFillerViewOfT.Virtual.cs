/*
 * Lays out a virtual list's keys by arithmetic and keeps pooled rows and headers for those in
 * view. The outer list first changes _values, then reports the key through Added or Removed, which
 * only record it and mark the layout dirty. Refresh does the rest, reached from the scroll
 * listener, the late update, Sort or a direct request: it closes holes, sizes the content,
 * computes the wanted tops, returns what left and takes what entered. The rows themselves live in
 * the outer list's _views, while _placed remembers the top each was drawn at.
 */
using System.Numerics;
using IceClub.Client.Ui.Pool;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.Ui.Lists;

public abstract partial class AbstractItemFillerView<TKey, TValue, TView>
{
    /// <summary>How a virtual list groups its keys: the group of a value, the groups' order, and their headers.</summary>
    private sealed record VirtualGroups(
        Func<TValue, object> GroupOf,
        Comparison<object> Order,
        float HeaderHeight,
        Func<Transform, Component> MakeHeader,
        Action<Component> ReleaseHeader,
        Action<Component, object> SetupHeader);

    /// <summary>One group's keys in order (a plain virtual list has one group without a header).</summary>
    private sealed class KeyGroup(object? key)
    {
        public readonly object? Key = key;
        public readonly List<TKey> Keys = new();
        /// <summary>
        /// Set when one of the group's keys is deleted, so that CloseHoles filters only the groups
        /// marked this way.
        /// </summary>
        public bool Holes;
    }

    /// <summary>
    /// The order of a virtual list's keys (in groups) and the rows and headers of those in view, bound to their scroll
    /// view. A refresh walks the groups (few) and, inside each, finds the rows in view by arithmetic, so it costs the
    /// groups and the rows in view, and draws only the rows that entered.
    /// </summary>
    private sealed class VirtualRows : IDisposable
    {
        private readonly AbstractItemFillerView<TKey, TValue, TView> _list;
        private readonly ScrollRect _scroll;
        private readonly RectTransform _content;
        private readonly float _rowHeight;
        private readonly float _spacing;
        private readonly float _padding;
        private readonly List<KeyGroup> _groups = new();
        /// <summary>
        /// Remembers where a key was put: when Removed runs, its value is already gone from the
        /// list, so the group could not be computed again.
        /// </summary>
        private readonly Dictionary<TKey, KeyGroup> _groupOfKey = new();
        /// <summary>
        /// Distance of each row below the content's top edge as last placed; comparing it with
        /// _wanted tells which rows can stay untouched.
        /// </summary>
        private readonly Dictionary<TKey, float> _placed = new();
        private readonly Dictionary<TKey, float> _wanted = new();
        private readonly Dictionary<object, Component> _headers = new();
        private readonly Dictionary<object, float> _headerTops = new();
        private readonly Dictionary<object, float> _wantedHeaders = new();
        private readonly List<TKey> _leaving = new();
        private readonly List<object> _leavingHeaders = new();
        private readonly Action<Vector2> _onScrolled;
        private VirtualGroups? _grouping;
        private bool _holes;
        private bool _dirty = true;
        private float _viewHeight = -1;
        /// <summary>
        /// Starts at -1 so that the first refresh writes the size even for an empty list, whose
        /// height is 0.
        /// </summary>
        private float _contentHeight = -1;

        public VirtualRows(AbstractItemFillerView<TKey, TValue, TView> list, ScrollRect scroll, float rowHeight, float spacing, float padding)
        {
            // The negated test also refuses NaN. Refresh divides by Stride, which stays above 0
            // because spacing is clamped to 0 or more.
            if (!(rowHeight > 0))
                throw new ArgumentOutOfRangeException(nameof(rowHeight), "A virtual row needs a height above 0");
            _list = list;
            _scroll = scroll;
            _content = scroll.content!;
            _rowHeight = rowHeight;
            _spacing = Math.Max(0, spacing);
            _padding = Math.Max(0, padding);
            // An active layout group or size fitter would overwrite the positions and the height
            // that Refresh sets.
            if (_content.GetComponent<LayoutGroup>() is { } group)
                group.enabled = false;
            if (_content.GetComponent<ContentSizeFitter>() is { } fitter)
                fitter.enabled = false;
            _onScrolled = _ => Refresh();
            scroll.onValueChanged.AddListener(_onScrolled);
        }

        private float Stride => _rowHeight + _spacing;

        public IReadOnlyDictionary<object, Component> Headers => _headers;

        /// <summary>
        /// Has to come before the first key, since an ungrouped key creates a group with a null
        /// key, and the group order compares real keys.
        /// </summary>
        public void Group(VirtualGroups grouping) => _grouping = grouping;

        /// <summary>
        /// The value must already be in _values, where GroupFor reads it. The key goes to the end
        /// of its group even after a Sort, whose order is not remembered.
        /// </summary>
        public void Added(TKey key)
        {
            var group = GroupFor(key);
            group.Keys.Add(key);
            _groupOfKey[key] = group;
            _dirty = true;
        }

        private KeyGroup GroupFor(TKey key)
        {
            if (_grouping is not { } grouping)
            {
                if (_groups.Count == 0)
                    _groups.Add(new KeyGroup(null));
                return _groups[0];
            }

            var groupKey = grouping.GroupOf(_list._values[key]);
            // Binary search over groups kept in ascending order; when none matches, lo is the
            // insertion point. With groups 10, 20, 30 and key 25, mid 1 moves lo to 2, mid 2 moves
            // hi to 2, and the new group goes in at index 2.
            int lo = 0, hi = _groups.Count;
            while (lo < hi)
            {
                var mid = (lo + hi) >>> 1;
                var order = grouping.Order(_groups[mid].Key!, groupKey);
                if (order == 0)
                    return _groups[mid];
                if (order < 0)
                    lo = mid + 1;
                else
                    hi = mid;
            }

            var made = new KeyGroup(groupKey);
            _groups.Insert(lo, made);
            return made;
        }

        /// <summary>
        /// Leaves the key in its group's list for now: searching the list on every delete would
        /// cost its length each time, while CloseHoles filters a whole batch in one pass. The
        /// caller has already released the row.
        /// </summary>
        public void Removed(TKey key)
        {
            if (_groupOfKey.Remove(key, out var group))
                group.Holes = true;
            _holes = true;
            _dirty = true;
        }

        /// <summary>
        /// Releases headers only; DeleteAllViews returns the rows before this call and empties
        /// _views after it. The grouping stays, so a refilled list is grouped again.
        /// </summary>
        public void Clear()
        {
            foreach (var header in _headers.Values)
                _grouping?.ReleaseHeader(header);
            _headers.Clear();
            _headerTops.Clear();
            _groups.Clear();
            _groupOfKey.Clear();
            _placed.Clear();
            _holes = false;
            _dirty = true;
        }

        /// <summary>
        /// Orders keys inside their groups and never moves one across groups. List.Sort is
        /// unstable, so values that compare equal may change places.
        /// </summary>
        public void Sort(Comparison<TValue> comparison)
        {
            // Must run before sorting: the comparison looks up the value of every key, and a
            // deleted key would throw.
            CloseHoles();
            var values = _list._values;
            foreach (var group in _groups)
                group.Keys.Sort((a, b) => comparison(values[a], values[b]));
            // Rows in view may now show other keys: each place is drawn again for its key.
            foreach (var view in _list._views.Values)
                Release(view);
            _list._views.Clear();
            _placed.Clear();
            _dirty = true;
            Refresh();
        }

        /// <summary>
        /// Runs each late update, so an idle frame costs one flag and one height comparison. The
        /// height check catches a resized viewport, which can show more rows though no key changed.
        /// </summary>
        public void RefreshIfNeeded()
        {
            if (_dirty || _scroll.viewport.rect.height != _viewHeight)
                Refresh();
        }

        /// <summary>Sizes the content for every key, then makes the rows and headers in view match the keys at their places.</summary>
        public void Refresh()
        {
            if (_list.IsDestroyed)
                return;
            // Cleared before the work, so a key added while rows are being drawn marks the layout
            // dirty again for the next late update.
            _dirty = false;
            CloseHoles();
            var headerHeight = _grouping?.HeaderHeight ?? 0;
            var slots = 0;
            var sum = 0f;
            foreach (var group in _groups)
            {
                if (_grouping is not null)
                {
                    slots++;
                    sum += headerHeight;
                }

                slots += group.Keys.Count;
                sum += group.Keys.Count * _rowHeight;
            }

            // Spacing lies between slots, headers included, and padding at both ends. Three rows
            // of 40 with spacing 10 and padding 5 give 10 + 120 + 20 = 150; one header of 30 makes
            // it 10 + 150 + 30 = 190.
            var height = slots == 0 ? 0 : 2 * _padding + sum + (slots - 1) * _spacing;
            if (height != _contentHeight)
            {
                _contentHeight = height;
                _content.sizeDelta = new Vector2(_content.sizeDelta.X, height);
            }

            var viewport = _scroll.viewport;
            _viewHeight = viewport.rect.height;
            // How far the content's top edge is above the viewport's: the view shows [offset, bottom) from the top.
            var bounds = RectTransformUtility.CalculateRelativeRectTransformBounds(viewport, _content);
            var offset = bounds.yMax - viewport.rect.yMax;
            var bottom = offset + _viewHeight;

            _wanted.Clear();
            _wantedHeaders.Clear();
            var y = _padding;
            foreach (var group in _groups)
            {
                if (_grouping is not null)
                {
                    if (y < bottom && y + headerHeight > offset)
                        _wantedHeaders[group.Key!] = y;
                    y += headerHeight + _spacing;
                }

                var count = group.Keys.Count;
                if (y < bottom && y + count * Stride > offset)
                {
                    // With y 5, stride 50, offset 120 and bottom 220, first is floor(2.3) = 2 and
                    // end is ceil(4.3) = 5, so rows 2 to 4 are wanted. Clamping keeps both inside
                    // the group when it starts or ends within the view.
                    var first = Math.Clamp((int)MathF.Floor((offset - y) / Stride), 0, count);
                    var end = Math.Clamp((int)MathF.Ceiling((bottom - y) / Stride), first, count);
                    for (var i = first; i < end; i++)
                        _wanted[group.Keys[i]] = y + i * Stride;
                }

                // Includes the spacing after the last row, which separates it from the next
                // group's header.
                y += count * Stride;
            }

            // Rows and headers that left the view, or stand elsewhere now, go back to their pools.
            _leaving.Clear();
            // Exact float comparison works because an unchanged layout repeats the same
            // arithmetic. A row whose top moved is returned and drawn anew, not shifted.
            foreach (var (key, top) in _placed)
                if (!_wanted.TryGetValue(key, out var wantedTop) || wantedTop != top)
                    _leaving.Add(key);
            foreach (var key in _leaving)
            {
                _placed.Remove(key);
                // Finds nothing for a row that DeleteView already released, so that row is not
                // returned to the pool twice.
                if (_list._views.Remove(key, out var view))
                    Release(view);
            }

            _leavingHeaders.Clear();
            foreach (var (key, top) in _headerTops)
                if (!_wantedHeaders.TryGetValue(key, out var wantedTop) || wantedTop != top)
                    _leavingHeaders.Add(key);
            foreach (var key in _leavingHeaders)
            {
                _headerTops.Remove(key);
                if (_headers.Remove(key, out var header))
                    _grouping?.ReleaseHeader(header);
            }

            foreach (var (key, top) in _wantedHeaders)
            {
                if (_headerTops.ContainsKey(key) || _grouping is not { } grouping)
                    continue;
                var header = grouping.MakeHeader(_content);
                Place(header.transform, top, headerHeight);
                _headers[key] = header;
                _headerTops[key] = top;
                grouping.SetupHeader(header, key);
            }

            // Comes after the leaving rows were returned, so the pool can hand those same rows out
            // again here.
            foreach (var (key, top) in _wanted)
            {
                if (_placed.ContainsKey(key))
                    continue;
                var view = Take(_wanted.Count);
                Place(view.transform, top, _rowHeight);
                _list._views[key] = view;
                _placed[key] = top;
                _list.OnViewCreate(view);
                _list.SetupView(view, _list._values[key]);
            }
        }

        private void CloseHoles()
        {
            if (!_holes)
                return;
            _holes = false;
            var values = _list._values;
            // Walks backwards so that removing a group does not shift the ones still to visit.
            for (var g = _groups.Count - 1; g >= 0; g--)
            {
                var group = _groups[g];
                if (!group.Holes)
                    continue;
                group.Holes = false;
                group.Keys.RemoveAll(k => !values.ContainsKey(k));
                // An ungrouped list keeps its single group even when empty, and GroupFor reuses
                // it.
                if (group.Keys.Count == 0 && _grouping is not null)
                    _groups.RemoveAt(g);
            }
        }

        /// <summary>
        /// Raises the template pool's limit and never lowers it: 12 rows in view ask for at least
        /// 28.
        /// </summary>
        private TView Take(int inView)
        {
            var template = _list.itemPrefab ?? throw new InvalidOperationException($"{_list.GetType().Name} has no row template");
            var pool = PoolSystem.GetOrCreatePool(template);
            // Room for a screenful leaving at once.
            pool.MaxCount = Math.Max(pool.MaxCount, 2 * inView + 4);
            return (TView)pool.Instantiate(_content);
        }

        /// <summary>
        /// Only hands the row back; callers must drop it from _views themselves.
        /// </summary>
        public void Release(TView view)
        {
            if (view == null)
                return;
            if (_list.itemPrefab is { } template)
                PoolSystem.GetOrCreatePool(template).Return(view);
            else
                PoolSystem.ReturnToPool(view);
        }

        /// <summary>Stretches the row across the content, <paramref name="top"/> below its top edge.</summary>
        private void Place(Transform transform, float top, float height)
        {
            if (transform is not RectTransform row)
                return;
            // Anchored to the content's full top edge, the row takes its width from the content:
            // padding 5 in a content 300 wide gives 290. Y points up, so a top of 105 becomes
            // -105.
            row.anchorMin = new Vector2(0, 1);
            row.anchorMax = new Vector2(1, 1);
            row.pivot = new Vector2(0.5f, 1);
            row.sizeDelta = new Vector2(-2 * _padding, height);
            row.anchoredPosition = new Vector2(0, -top);
        }

        /// <summary>
        /// Detaches the very delegate that was added, which is why it is kept in a field. Rows and
        /// headers are not returned here.
        /// </summary>
        public void Dispose()
        {
            if (_scroll != null)
                _scroll.onValueChanged.RemoveListener(_onScrolled);
        }
    }
}
