# Overlays in their slots, and showcases.
@ovl 1 (umbrella) at 0.5 0.5 scale 0.8 rotate 15 alpha 0.9 rate 2 depth 3 flip x yes flip y no
@overlay 2 (letter)
@ovl 2 at 0.1 0.2
@ovl 1 move to 0.6 0.4 rotate to 90 alpha to 0 in 2 repeat
@ovl 3 rotate to -45 rotate 10
@remove 1 2
@remove all
@showcase prop ring duration 2.5
@showcase prop letter
