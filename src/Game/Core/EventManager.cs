/*
 * Keeps a table from event name to an ordered list of delegates and calls them when the name is
 * dispatched. The typed AddEvent, RemoveEvent and DispatchEvent overloads only fix the delegate
 * type and then go through Add, Remove and Dispatch, which share that table. Init must run first,
 * and running it again drops the registered listeners, while subscribers of TableReplaced stay
 * because they are held outside the table. Removing the last listener also deletes the name's
 * entry, so a later listener may give that name a different signature.
 */
namespace PuzzlePocket.Game.Core;

/// <summary>
/// The bus of named events. Each name has one handler signature, fixed by its first listener.
/// No failure ever escapes to the caller: wrong use and failing handlers go to the error log.
/// </summary>
public sealed class EventManager : ManagerBase<EventManager, EventAttribute>
{
    /// <summary>
    /// Null until Init has run. List order is registration order and also call order; an empty list
    /// has no signature yet, so it accepts a delegate of any type.
    /// </summary>
    private Dictionary<string, List<Delegate>?>? dicEvents;

    public override void Init(List<object> args)
    {
        // The new table must be in place before TableReplaced is raised, because its handlers
        // subscribe again at once and would otherwise register in the table being discarded.
        dicEvents = new Dictionary<string, List<Delegate>?>();
        TableReplaced?.Invoke();
    }

    /// <summary>
    /// Raised when <see cref="Init"/> has replaced the table, which the hub and the block puzzle do
    /// on every entry: listeners that outlive a screen set (the platform's own screens) subscribe again.
    /// </summary>
    public event Action? TableReplaced;

    public void AddEvent(string eventType, Action callback) => Add(eventType, callback);
    public void AddEvent<T1>(string eventType, Action<T1> callback) => Add(eventType, callback);
    public void AddEvent<T1, T2>(string eventType, Action<T1, T2> callback) => Add(eventType, callback);
    public void AddEvent<T1, T2, T3>(string eventType, Action<T1, T2, T3> callback) => Add(eventType, callback);
    public void AddEvent<T1, T2, T3, T4>(string eventType, Action<T1, T2, T3, T4> callback) => Add(eventType, callback);

    public void RemoveEvent(string eventType, Action callback) => Remove(eventType, callback);
    public void RemoveEvent<T1>(string eventType, Action<T1> callback) => Remove(eventType, callback);
    public void RemoveEvent<T1, T2>(string eventType, Action<T1, T2> callback) => Remove(eventType, callback);
    public void RemoveEvent<T1, T2, T3>(string eventType, Action<T1, T2, T3> callback) => Remove(eventType, callback);
    public void RemoveEvent<T1, T2, T3, T4>(string eventType, Action<T1, T2, T3, T4> callback) => Remove(eventType, callback);

    public void DispatchEvent(string eventType) =>
        Dispatch(eventType, typeof(Action), d => ((Action)d)());
    /// <summary>
    /// T1 comes from the argument's static type at the call. Passing an int gives
    /// Action&lt;int&gt;, which does not match a listener registered as Action&lt;object&gt;; that
    /// listener is logged and skipped. Cast the argument or name T1 explicitly when the two differ.
    /// </summary>
    public void DispatchEvent<T1>(string eventType, T1 arg1) =>
        Dispatch(eventType, typeof(Action<T1>), d => ((Action<T1>)d)(arg1));
    public void DispatchEvent<T1, T2>(string eventType, T1 arg1, T2 arg2) =>
        Dispatch(eventType, typeof(Action<T1, T2>), d => ((Action<T1, T2>)d)(arg1, arg2));
    public void DispatchEvent<T1, T2, T3>(string eventType, T1 arg1, T2 arg2, T3 arg3) =>
        Dispatch(eventType, typeof(Action<T1, T2, T3>), d => ((Action<T1, T2, T3>)d)(arg1, arg2, arg3));
    public void DispatchEvent<T1, T2, T3, T4>(string eventType, T1 arg1, T2 arg2, T3 arg3, T4 arg4) =>
        Dispatch(eventType, typeof(Action<T1, T2, T3, T4>), d => ((Action<T1, T2, T3, T4>)d)(arg1, arg2, arg3, arg4));

    /// <summary>
    /// Returns whether the callback may join the name's list, but does not add it. An unknown name
    /// gets an empty list as a side effect, which Add relies on when it indexes the table
    /// afterwards.
    /// </summary>
    public bool CheckAddEvent(string eventType, Delegate callback)
    {
        try
        {
            var events = Table;
            if (!events.TryGetValue(eventType, out var chain) || chain is null)
            {
                chain = new List<Delegate>();
                events[eventType] = chain;
            }
            // Comparing with the first element is enough, since every later one had to pass this
            // same test to get in.
            if (chain.Count > 0 && chain[0].GetType() != callback.GetType())
            {
                PrintError(string.Format("尝试为事件{0}添加不同类型的委托，当前事件所对应的委托是{1}，要添加的委托类型为{2}",
                    eventType, SignatureName(chain[0].GetType()), SignatureName(callback.GetType())));
                return false;
            }
            return true;
        }
        catch (Exception e)
        {
            PrintError(eventType, e, "多个委托:");
            return false;
        }
    }

    /// <summary>
    /// An unknown name passes here without a log line, and Remove then reports it. An empty list or
    /// a different delegate type is reported here and returns false.
    /// </summary>
    public bool CheckRemoveEvent(string eventType, Delegate callback)
    {
        try
        {
            var events = Table;
            if (!events.TryGetValue(eventType, out var chain)) return true;
            if (chain is null || chain.Count == 0)
            {
                PrintError(string.Format("移除监听错误：事件{0}没有对应的委托", eventType));
                return false;
            }
            if (chain[0].GetType() != callback.GetType())
            {
                PrintError(string.Format("移除监听错误：尝试为事件{0}移除不同类型的委托，当前委托类型为{1}，要移除的委托类型为{2}",
                    eventType, SignatureName(chain[0].GetType()), SignatureName(callback.GetType())));
                return false;
            }
            return true;
        }
        catch (Exception e)
        {
            PrintError(eventType, e, "多个委托:");
            return false;
        }
    }

    /// <summary>Deletes the name's entry when its chain is empty.</summary>
    public void RemoveEvent(string eventType)
    {
        try
        {
            var events = Table;
            // A list that still holds listeners is left alone, so Remove can call this after every
            // removal.
            if (!events.TryGetValue(eventType, out var chain)) PrintError(eventType, NoEntry(eventType), "多个委托:");
            else if (chain is null || chain.Count == 0) events.Remove(eventType);
        }
        catch (Exception e)
        {
            PrintError(eventType, e, "多个委托:");
        }
    }

    /// <summary>
    /// Logs the exception with its stack trace. The tag tells a single listener's failure from one
    /// in handling the name as a whole.
    /// </summary>
    public void PrintError(string eventType, Exception ex, string tag = "") => PrintError(eventType, ex.ToString(), tag);

    /// <summary>A failure the bus itself finds (no entry for the name) is told as its reason alone, without a call trace.</summary>
    private static void PrintError(string eventType, string failure, string tag) =>
        LogDebug.LogError(tag + "DispatchEvent异常,eventType:" + eventType + ",error" + failure);

    private static string NoEntry(string eventType) => $"事件{eventType}没有对应的条目";

    public void PrintError(string error) => LogDebug.LogError(error);

    /// <summary>
    /// Throws before Init. Callers read it inside a try, or after a check that has already
    /// succeeded, so early use ends as a log line.
    /// </summary>
    private Dictionary<string, List<Delegate>?> Table =>
        dicEvents ?? throw new InvalidOperationException("事件表尚未初始化");

    /// <summary>
    /// The same callback added twice is stored twice and runs twice per dispatch.
    /// </summary>
    internal void Add(string eventType, Delegate callback)
    {
        if (!CheckAddEvent(eventType, callback)) return;
        Table[eventType]!.Add(callback);
    }

    internal void Remove(string eventType, Delegate callback)
    {
        try
        {
            if (CheckRemoveEvent(eventType, callback))
            {
                if (!Table.TryGetValue(eventType, out var chain) || chain is null)
                {
                    PrintError(eventType, NoEntry(eventType), "多个委托:");
                    return;
                }
                // Delegates compare by target and method, so a newly created delegate for the same
                // method on the same object is found. Only the latest of several equal
                // registrations goes, and a callback that is not in the list is ignored silently.
                int last = chain.LastIndexOf(callback);
                if (last >= 0) chain.RemoveAt(last);
            }
        }
        catch (Exception e)
        {
            PrintError(eventType, e, "多个委托:");
            return;
        }
        // Also reached when the check returned false, which clears away an entry whose list was
        // already empty.
        RemoveEvent(eventType);
    }

    private void Dispatch(string eventType, Type signature, Action<Delegate> invoke)
    {
        try
        {
            if (!Table.TryGetValue(eventType, out var chain) || chain is null) return;
            // Iterates over a copy, so handlers may add or remove listeners during the dispatch.
            // Such changes count from the next dispatch: a listener removed midway is still called
            // in this one.
            foreach (var listener in chain.ToArray())
            {
                if (listener.GetType() != signature)
                {
                    PrintError(string.Format("广播事件错误：事件{0}对应委托具有不同的类型", eventType));
                    continue;
                }
                // Caught per listener, so one that throws does not keep the later ones from
                // running.
                try { invoke(listener); }
                catch (Exception e) { PrintError(eventType, e, "单个委托:"); }
            }
        }
        catch (Exception e)
        {
            PrintError(eventType, e, "多个委托:");
        }
    }

    /// <summary>
    /// Turns Action&lt;int, string&gt; into "Action&lt;Int32,String&gt;" for the error texts; a
    /// plain Action gives "Action".
    /// </summary>
    private static string SignatureName(Type delegateType) =>
        delegateType.IsGenericType
            ? "Action<" + string.Join(",", delegateType.GetGenericArguments().Select(t => t.Name)) + ">"
            : delegateType.Name;
}
