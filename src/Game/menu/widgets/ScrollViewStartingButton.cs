using Skirmish.Engine.UI;

/// <summary>Scrolls a grid so that item <see cref="StartingScreen"/> (from 1) sits at the centre of its content.</summary>
public class ScrollViewStartingButton : MonobehaviorBase
{
    public int StartingScreen = 1;
    public RectTransform? content;
    public GridLayoutGroup? gridLayoutGroup;
    public bool horizontal = true, vertical;

    public int _leftPadding, _rightPadding, _topPadding, _bottomPadding;
    public float _xSpacing, _ySpacing, _xCellSize, _yCellSize;

    protected override void Awake()
    {
        if (gridLayoutGroup == null) return;
        _leftPadding = gridLayoutGroup.padding.left;
        _rightPadding = gridLayoutGroup.padding.right;
        _topPadding = gridLayoutGroup.padding.top;
        _bottomPadding = gridLayoutGroup.padding.bottom;
        _xSpacing = gridLayoutGroup.spacing.X;
        _ySpacing = gridLayoutGroup.spacing.Y;
        _xCellSize = gridLayoutGroup.cellSize.X;
        _yCellSize = gridLayoutGroup.cellSize.Y;
    }

    public void SetContentPosition()
    {
        if (content == null) return;
        int index = StartingScreen - 1;
        var at = content.anchoredPosition;
        if (horizontal) content.anchoredPosition = new Vector2(HorizontalX(index, content.rect.width), at.Y);
        else if (vertical) content.anchoredPosition = new Vector2(at.X, VerticalY(index, content.rect.height));
    }

    /// <summary>The content's x that centres item index + 1 of a horizontal grid.</summary>
    public float HorizontalX(int index, float contentWidth) => contentWidth / 2f - (_leftPadding + index * (_xCellSize + _xSpacing) + _xCellSize / 2f);

    /// <summary>The content's y that centres item index + 1 of a vertical grid, by the content's height and the cell height.</summary>
    public float VerticalY(int index, float contentHeight) => -(contentHeight / 2f - (_topPadding + index * (_yCellSize + _ySpacing) + _yCellSize / 2f));
}
