# Where one step ends and the next begins.
@bg street and Mia at 0.2 0.9 then Leo at 0.8 0.9
They meet.
@Mia (wave)
@Leo (shrug)
Two @ lines: the first has a step of its own, the second joins this line.
Another line makes another step.
@Mia (laugh) and Leo (idle) then pause for 1
{
    Lines in a plain block.
    @bg cafe
}
if (met_mia) {
    Inside.
}
@Mia (idle)
choice
"Yes" (10401) {
    if (coins > 2) {
        Nested.
    }
}
"No" (10402) {
    Nope.
}
After the choice.
if (met_leo) {
    x
}
