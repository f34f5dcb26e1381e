using System.Numerics;
using Dustline.Game.state;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.mission;

/// <summary>
/// The caption line at the bottom of the mission screen: what the enemies shout and what the
/// radio says, one caption at a time on a dark backing. A caption fades in, stays long enough to
/// read (shorter while others wait) and fades out; the next waits its turn. With the Subtitles
/// option off nothing shows and nothing waits. It runs on game time, so a pause holds it.
/// </summary>
public sealed class CaptionLine : Component
{
    /// <summary>Most captions waiting behind the one that shows; a newer one beyond them is dropped.</summary>
    public const int MaxWaiting = 3;

    public const float FadeInSeconds = 0.15f;
    public const float FadeOutSeconds = 0.4f;

    /// <summary>How long a caption stays at least, and what each character adds, up to the most.</summary>
    public const float MinSeconds = 2.2f;
    public const float SecondsPerCharacter = 0.05f;
    public const float MaxSeconds = 5f;

    /// <summary>How long a caption stays at most while another waits.</summary>
    public const float HurriedSeconds = 1.6f;

    /// <summary>Captions longer than this take two lines of the box.</summary>
    public const int OneLineCharacters = 52;

    /// <summary>The backing's width: a one-line caption's with room either side, within these; a two-line caption takes the most.</summary>
    public const float Padding = 48f;
    public const float MinWidth = 240f;
    public const float MaxWidth = 640f;

    public const float OneLineHeight = 40f;
    public const float TwoLineHeight = 58f;

    private readonly string[] _waiting = new string[MaxWaiting];
    private int _first;
    private int _count;
    private string? _showing;
    private float _age;
    private float _stay;
    private GameOptions? _options;

    /// <summary>The backing, sized to the caption; its group fades it.</summary>
    public RectTransform? Backing { get; set; }

    public CanvasGroup? Group { get; set; }

    public Text? Label { get; set; }

    /// <summary>The caption on screen now, or null.</summary>
    public string? Showing => _showing;

    /// <summary>Captions waiting their turn.</summary>
    public int Waiting => _count;

    private GameOptions Options => _options ??= new GameOptions(Engine.Store);

    /// <summary>Shows <paramref name="caption"/> now, or after those before it; nothing with the Subtitles option off.</summary>
    public void Say(string caption)
    {
        if (string.IsNullOrEmpty(caption) || !Options.Subtitles)
        {
            return;
        }
        if (_showing is null)
        {
            Show(caption);
            return;
        }
        if (_count == MaxWaiting || caption == _showing || IsWaiting(caption))
        {
            return;
        }
        _waiting[(_first + _count) % MaxWaiting] = caption;
        _count++;
    }

    protected override void Awake() => _options = new GameOptions(Engine.Store);

    protected override void Start() => Hide();

    protected override void Update()
    {
        if (_showing is null)
        {
            return;
        }
        if (!Options.Subtitles)
        {
            _count = 0;
            Hide();
            return;
        }
        _age += Engine.Time.DeltaTime;
        var stay = _count > 0 ? MathF.Min(_stay, HurriedSeconds) : _stay;
        if (_age >= stay + FadeOutSeconds)
        {
            if (_count > 0)
            {
                var next = _waiting[_first];
                _waiting[_first] = null!;
                _first = (_first + 1) % MaxWaiting;
                _count--;
                Show(next);
            }
            else
            {
                Hide();
            }
            return;
        }
        if (Group is not null)
        {
            Group.Alpha = _age < FadeInSeconds ? _age / FadeInSeconds : _age > stay ? 1f - ((_age - stay) / FadeOutSeconds) : 1f;
        }
    }

    private bool IsWaiting(string caption)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_waiting[(_first + i) % MaxWaiting] == caption)
            {
                return true;
            }
        }
        return false;
    }

    private void Show(string caption)
    {
        _showing = caption;
        _age = 0f;
        _stay = Math.Clamp(MinSeconds + (caption.Length * SecondsPerCharacter), MinSeconds, MaxSeconds);
        if (Label is not null)
        {
            Label.Value = caption;
        }
        if (Backing is not null)
        {
            var twoLines = caption.Length > OneLineCharacters;
            var width = twoLines ? MaxWidth : TextFit.Width(caption.Length, Label?.FontSize ?? 22f, Padding, MinWidth, MaxWidth);
            Backing.SizeDelta = new Vector2(width, twoLines ? TwoLineHeight : OneLineHeight);
        }
        if (Group is not null)
        {
            Group.Alpha = 0f;
        }
        Backing?.GameObject.SetActive(true);
    }

    private void Hide()
    {
        _showing = null;
        Backing?.GameObject.SetActive(false);
    }
}
