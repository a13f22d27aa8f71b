/*
 * Replaces the platform bridges and SDKs behind the client's services with fakes that a test
 * controls. They record what the services ask for in lists, counters and properties, and give
 * answers from a script, a constructor argument or a method the test calls. The ad, purchasing and
 * Apple fakes separate request from answer, so a test decides when an event arrives and what
 * happens in between.
 */
namespace Bramblewake.Client.Tests;

internal sealed class FakeJava : IJavaBridge
{
    /// <summary>
    /// Shared by the bridge and its references, so calls and releases on different objects appear
    /// in one order.
    /// </summary>
    public List<string> Trace { get; } = [];

    /// <summary>Is given the arguments of each call, after the activity.</summary>
    public Action<object[]> OnCall { get; init; } = _ => { };

    public IJavaObject CreateObject(string className) => new Reference(this, className);

    public IJavaObject GetPlayerClass() => new Reference(this, "player");

    private sealed class Reference(FakeJava java, string name) : IJavaObject
    {
        /// <summary>
        /// The new reference bears only the field's name, so its disposal reads "release
        /// currentActivity" without the player's name.
        /// </summary>
        public IJavaObject GetStaticField(string field) => new Reference(java, field);

        public void Call(string method, params object[] arguments)
        {
            // Recorded before OnCall runs, so a call that throws still leaves its entry.
            java.Trace.Add($"{name}.{method}");
            // The first argument is the activity and is cut off; a call without arguments would
            // throw here.
            java.OnCall(arguments[1..]);
        }

        public void Dispose() => java.Trace.Add($"release {name}");
    }
}

internal sealed class FakeAdSdk : IAdMediationSdk
{
    public event Action? Initialized;
    public event Action<string>? RewardReceived;

    public bool IsInitialized { get; set; }
    public string? UserId { get; private set; }
    public FakeAdFormat Videos { get; } = new();
    public FakeAdFormat Breaks { get; } = new();
    /// <summary>
    /// The interface sees plain formats, while tests use the same objects through Videos and Breaks
    /// to raise events.
    /// </summary>
    IAdFormat IAdMediationSdk.Rewarded => Videos;
    IAdFormat IAdMediationSdk.Interstitial => Breaks;

    public void Initialize(string sdkKey, string userId, bool verboseLogging)
    {
        (UserId, IsInitialized) = (userId, true);
        // Raised inside Initialize, after the state is set, so a handler already finds
        // IsInitialized true.
        Initialized?.Invoke();
    }

    public void Reward() => RewardReceived?.Invoke("unit");
}

internal sealed class FakeAdFormat : IAdFormat
{
    public event Action<string>? Loaded;
    public event Action<string, string>? LoadFailed;
    public event Action<string, string>? DisplayFailed;
    public event Action<string>? Hidden;

    /// <summary>
    /// Can be set without raising an event, which lets a test make a loaded ad go stale. Neither
    /// Show nor Hide clears it.
    /// </summary>
    public bool HasAd { get; set; }
    public int Loads { get; private set; }
    public List<string?> Shown { get; } = [];

    /// <summary>
    /// Only counts; the outcome comes when the test calls FinishLoad or FailLoad.
    /// </summary>
    public void Load(string adUnit) => Loads++;

    public bool IsReady(string adUnit) => HasAd;

    public void Show(string adUnit, string? placement) => Shown.Add(placement);

    public void FinishLoad()
    {
        HasAd = true;
        Loaded?.Invoke("unit");
    }

    public void FailLoad() => LoadFailed?.Invoke("unit", "NoFill");

    public void FailDisplay() => DisplayFailed?.Invoke("unit", "Broken");

    public void Hide() => Hidden?.Invoke("unit");
}

internal sealed class FakeAttribution : IAttributionSdk
{
    public string CallbackObjectName => "Attribution";
    public AttributionData? CurrentAttribution => null;
    public string Idfa => "the-idfa";
    public int AppTrackingAuthorizationStatus { get; set; }
    public AttributionSdkConfig? Config { get; private set; }
    public List<AttributionEvent> Events { get; } = [];

    /// <summary>
    /// Keeps only the last configuration, whereas Track keeps its events in order.
    /// </summary>
    public void Start(AttributionSdkConfig config) => Config = config;

    public void Track(AttributionEvent attributionEvent) => Events.Add(attributionEvent);
}

/// <summary>A store whose online services are down, and which sells everything at one price.</summary>
internal sealed class FakePurchasing : IPurchasingSystem, IStoreController, IStoreExtensions
{
    private readonly List<Product> _products = [];

    /// <summary>
    /// Null until the service calls Initialize, so Deliver and direct listener calls must come
    /// later.
    /// </summary>
    public IStoreListener Listener { get; private set; } = null!;
    public IReadOnlyList<Product> Products => _products;
    public List<string> Started { get; } = [];

    public OrvoTask InitializeOnlineServices(string environment) =>
        OrvoTasksUtilities.GetTaskWithError(new IOException("Down"));

    /// <summary>
    /// Does not report success; the test calls OnInitialized or OnInitializeFailed itself. Products
    /// are appended, so a second call would list them twice.
    /// </summary>
    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products)
    {
        Listener = listener;
        _products.AddRange(products.Select(product => new Product(product.StoreId, 1.99m, "€1.99", "EUR")));
    }

    public void InitiatePurchase(string storeId) => Started.Add(storeId);

    public void RestoreTransactions(Action<bool> callback) => callback(true);

    /// <summary>
    /// Completes a purchase whether or not one was started. The product is replaced by a copy with
    /// a receipt, so a Product fetched earlier stays without one. An unknown id gives index -1 and
    /// throws.
    /// </summary>
    public void Deliver(string storeId)
    {
        var index = _products.FindIndex(product => product.Id == storeId);
        _products[index] = _products[index] with { TransactionId = "t1", Receipt = """{"orderId":"o1","n":1}""" };
        Listener.ProcessPurchase(_products[index]);
    }
}

/// <summary>Answers each request, in the next update, with the next word of a script.</summary>
internal sealed class FakeAppleAuth(string script) : IAppleAuthManager
{
    private static readonly AppleAuthError Failure = new("Failed", "No");

    private readonly Queue<string> _answers = new(script.Split(' '));
    /// <summary>
    /// Holds a single request: a new one replaces another that is still unanswered.
    /// </summary>
    private Action<string>? _pending;

    public List<string> Requests { get; } = [];
    public Action? Revoke { get; private set; }

    public void SetCredentialsRevokedCallback(Action callback) => Revoke = callback;

    public void GetCredentialState(
        string userId,
        Action<AppleCredentialState> onState,
        Action<AppleAuthError> onError
    ) => Ask("state", answer => onState(Enum.Parse<AppleCredentialState>(answer)), onError);

    /// <summary>
    /// The word "password" stands for a login that yields no Apple user id and becomes null.
    /// </summary>
    public void QuickLogin(Action<string?> onUserId, Action<AppleAuthError> onError) =>
        Ask("quick", answer => onUserId(answer == "password" ? null : answer), onError);

    public void LoginWithAppleId(Action<string> onUserId, Action<AppleAuthError> onError) =>
        Ask("dialog", onUserId, onError);

    /// <summary>
    /// The slot is emptied before the answer is given, so a callback may ask again and is served by
    /// the next update. With the script "error alice", the first update fails the request and the
    /// second answers "alice". Without a pending request no word is used up.
    /// </summary>
    public void Update() => Interlocked.Exchange(ref _pending, null)?.Invoke(_answers.Dequeue());

    private void Ask(string request, Action<string> onAnswer, Action<AppleAuthError> onError)
    {
        Requests.Add(request);
        _pending = answer =>
        {
            if (answer == "error")
                onError(Failure);
            else
                onAnswer(answer);
        };
    }
}

/// <summary>Without a status its request throws.</summary>
internal sealed class FakePlayGames(PlayGamesStatus? status) : IPlayGamesPlatform
{
    private bool _isActive;

    public void Activate(bool debugLog) => _isActive = true;

    /// <summary>
    /// Answers before returning. The argument is evaluated first, so without Activate the exception
    /// comes and the callback is not called.
    /// </summary>
    public void Authenticate(Action<PlayGamesStatus> callback) =>
        callback(_isActive && status is { } answer ? answer : throw new InvalidOperationException());
}
