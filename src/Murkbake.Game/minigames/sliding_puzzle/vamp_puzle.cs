using System.Collections;
using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The view of the sliding picture (<see cref="SlidingPuzzleRules"/>): fifteen pieces on a 4 x 4 board, the
/// children of <see cref="puzleParent"/> in code order (sixteen: the last is the piece the board never holds).
/// A tap slides a piece next to the empty cell into it. The paid hint rearranges the board a level at a time:
/// each swap lifts two copies of the pieces, lets the scene's tweens of id "2" play, slides the copies past
/// each other, plays the tweens of id "3", and puts the pieces down. The fourth level shows the sixteenth
/// piece, which also fades in when the picture is done with its gap in the bottom-right corner. Shown, it begins a round and serves the hint button itself; <see cref="GameComplete"/> follows the
/// round's end.
/// </summary>
public sealed class vamp_puzle : MiniGame
{
    /// <summary>Cell [row, column] sits at (column x this, -row x this) in the parent.</summary>
    public const float CellSize = 100f;
    public const string LiftTweens = "2";
    public const string SettleTweens = "3";

    public GameObject? puzleParent;
    public List<GameObject> puzleArray = new();
    public AudioSource? soundPuzle;
    public AudioSource? hintSound;
    public Transform? trueTransform;
    public Image? trueImage;
    public Transform? falseTransform;
    public Image? falseImage;
    public float durat = 0.5f;
    public readonly GameEvent GameComplete = new();

    public SlidingPuzzleRules rules { get; private set; } = new();
    public bool gameCompleted => rules.gameCompleted;
    public bool animateCompleted => !rules.hintRunning;
    public int currentStateHint => rules.currentStateHint;
    public int free_x => rules.free_x;
    public int free_y => rules.free_y;

    private Tween? animateToTruePosition;
    private Tween? animateFromTruePosition;
    private Vector2 trueFrom, trueTo, falseFrom, falseTo;
    private bool started;

    protected override bool hasHint => true;
    protected override bool hintAvailable => started && rules.CanHint && !rules.gameCompleted;

    protected override void Start()
    {
        if (puzleArray.Count == 0 && puzleParent != null)
            puzleArray = puzleParent.transform.Children.Select(t => t.gameObject).ToList();
        if (puzleArray.Count < SlidingPuzzleRules.Size * SlidingPuzzleRules.Size)
            GameLog.Error($"Sliding puzzle {gameObject.path} has {puzleArray.Count} pieces, needs 16");
        started = true;
        LayOut(new SlidingPuzzleRules());
        trueTransform?.gameObject.SetActive(false);
        falseTransform?.gameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (!isPlaying) begin();
    }

    // The board is where the player left it: closing the chest and opening it again does not shuffle it.
    protected override void onBegin()
    {
        if (rules.gameCompleted) StartCoroutine(CompleteNextFrame());
    }

    // A picture finished by a hint the player left half-shown is done the moment it is shown again.
    private IEnumerator CompleteNextFrame()
    {
        yield return null;
        if (isPlaying) Complete();
    }

    // Hidden while a hint shows (save and quit): the hint's moves are already on the board, so the pieces
    // are put where it says and the level counts as given.
    protected override void OnDisable()
    {
        if (rules.hintRunning)
        {
            StopAllCoroutines();
            var level = rules.currentStateHint;
            rules.EndHint();
            for (var row = 0; row < SlidingPuzzleRules.Size; row++)
                for (var column = 0; column < SlidingPuzzleRules.Size; column++)
                    if (rules.puzleArray1[row, column] is var code and >= 0 && code < puzleArray.Count)
                    {
                        Place(puzleArray[code], row, column);
                        puzleArray[code].SetActive(true);
                    }
            if (level == SlidingPuzzleRules.HintLevels - 1 && puzleArray.Count > SlidingPuzzleRules.SixteenthPiece)
            {
                Place(puzleArray[SlidingPuzzleRules.SixteenthPiece], SlidingPuzzleRules.Size - 1, SlidingPuzzleRules.Size - 1);
                puzleArray[SlidingPuzzleRules.SixteenthPiece].SetActive(true);
            }
            trueTransform?.gameObject.SetActive(false);
            falseTransform?.gameObject.SetActive(false);
        }
        base.OnDisable();
    }

    private void LayOut(SlidingPuzzleRules board)
    {
        rules = board;
        for (var code = 0; code < puzleArray.Count; code++) puzleArray[code].SetActive(false);
        for (var row = 0; row < SlidingPuzzleRules.Size; row++)
            for (var column = 0; column < SlidingPuzzleRules.Size; column++)
            {
                var code = rules.puzleArray1[row, column];
                if (code < 0 || code >= puzleArray.Count) continue;
                Place(puzleArray[code], row, column);
                puzleArray[code].SetActive(true);
            }
        GameLog.Info("Sliding puzzle laid out:\n" + rules.BoardText());
    }

    /// <summary>Starts from a given board (a test, a developer's look at a nearly solved picture).</summary>
    public void LayOut(int[,] board) => LayOut(new SlidingPuzzleRules(board));

    public static Vector2 CellPosition(int row, int column) => new(column * CellSize, -row * CellSize);

    private static void Place(GameObject piece, int row, int column) => SetPosition(piece.transform, CellPosition(row, column));

    private static void SetPosition(Transform t, Vector2 at)
    {
        if (t is RectTransform rect) rect.anchoredPosition = at;
        else t.localPosition = new Vector3(at, t.localPosition.Z);
    }

    private static Vector2 PositionOf(Transform t) => t is RectTransform rect ? rect.anchoredPosition : new Vector2(t.localPosition.X, t.localPosition.Y);

    /// <summary>A tap on piece <paramref name="cod"/>; each piece's button calls it.</summary>
    public void presButton(int cod)
    {
        if (!started || !isPlaying || cod < 0 || cod >= puzleArray.Count) return;
        var (row, column) = (rules.free_y, rules.free_x);
        if (!rules.Slide(cod)) return;
        soundPuzle?.Play();
        Place(puzleArray[cod], row, column);
        if (rules.gameCompleted) Complete();
    }

    /// <summary>The picture test.</summary>
    public bool chekAll() => rules.chekAll();

    /// <summary>The host's hint handler: one cookie for the next level.</summary>
    public void makeHint() => buyHint();

    protected override void showHint()
    {
        var swaps = rules.BeginHint();
        if (swaps == null) return;
        StartCoroutine(animateHintAll(swaps));
    }

    public IEnumerator animateHintAll(IReadOnlyList<SlidingHintSwap> swaps)
    {
        hintSound?.Play();
        foreach (var swap in swaps) yield return makeHIntFor(swap);
        if (rules.EndHint()) Complete();
    }

    private IEnumerator makeHIntFor(SlidingHintSwap swap)
    {
        var piece = puzleArray[swap.code];
        var target = CellPosition(swap.to.row, swap.to.column);
        var source = CellPosition(swap.from.row, swap.from.column);
        var other = swap.current >= 0 ? puzleArray[swap.current] : null;

        LiftCopy(trueTransform, trueImage, piece, source);
        Place(piece, swap.to.row, swap.to.column);
        if (other != null)
        {
            LiftCopy(falseTransform, falseImage, other, target);
            Place(other, swap.from.row, swap.from.column);
        }
        (trueFrom, trueTo, falseFrom, falseTo) = (source, target, target, source);
        animateToTruePosition ??= CopyTween(() => trueTransform, () => (trueFrom, trueTo));
        animateFromTruePosition ??= CopyTween(() => falseTransform, () => (falseFrom, falseTo));

        World.Current.Tweens.Restart(LiftTweens);
        yield return new WaitForSeconds(durat);
        animateToTruePosition.Restart();
        if (other != null) animateFromTruePosition.Restart();
        yield return new WaitForSeconds(durat);
        World.Current.Tweens.Restart(SettleTweens);
        yield return new WaitForSeconds(durat);

        piece.SetActive(true);
        other?.SetActive(true);
        trueTransform?.gameObject.SetActive(false);
        falseTransform?.gameObject.SetActive(false);
        yield return null;
    }

    /// <summary>Hides the piece and shows a copy of it where it stood, on top of the board.</summary>
    private static void LiftCopy(Transform? copy, Image? copyImage, GameObject piece, Vector2 at)
    {
        piece.SetActive(false);
        if (copy == null) return;
        SetPosition(copy, at);
        if (copyImage != null) copyImage.sprite = piece.GetComponent<Image>()?.sprite ?? piece.GetComponentInChildren<Image>(true)?.sprite;
        copy.gameObject.SetActive(true);
        copy.SetAsLastSibling();
    }

    // Kept after they end, and given new ends at every step.
    private Tween CopyTween(Func<Transform?> copy, Func<(Vector2 from, Vector2 to)> ends) =>
        World.Current.Tweens.Value(0f, 1f, durat, t =>
        {
            if (copy() is not { } moving) return;
            var (from, to) = ends();
            SetPosition(moving, Vector2.Lerp(from, to, t));
        }, this).SetEase(Ease.OutQuad).SetAutoKill(false).Pause();

    /// <summary>The close button: the board stays as it is for the next time.</summary>
    public void close()
    {
        if (rules.hintRunning) return;
        panel.SetActive(false);
    }

    private void Complete()
    {
        ShowSixteenthPiece();
        finish(MiniGameOutcome.Won);
        GameComplete.Invoke();
    }

    // The picture done with its gap in the bottom-right corner: the last piece fades into it, so the player
    // sees the portrait whole before the chest closes.
    private void ShowSixteenthPiece()
    {
        const int corner = SlidingPuzzleRules.Size - 1;
        if ((rules.free_y, rules.free_x) != (corner, corner) || puzleArray.Count <= SlidingPuzzleRules.SixteenthPiece) return;
        var last = puzleArray[SlidingPuzzleRules.SixteenthPiece];
        if (last.activeSelfFlag) return;
        Place(last, corner, corner);
        last.SetActive(true);
        if (last.GetComponent<Image>() is { } picture)
        {
            picture.color = picture.color with { a = 0 };
            World.Current.Tweens.To(() => picture.color.a, a => picture.color = picture.color with { a = a }, 1f, durat, this);
        }
    }
}
