# Roles: placed, animated, moved, renamed and dressed.
@Mia at 0.3 0.9 scale 1.1 depth 2 duration 0.5 speech enter Right
Hello.
@role Leo (shrug, smile) rate 1.5 loop at 0.7 0.9
@Leo (idle) rate 1
@Mia (_, frown)
@Mia (laugh) move to 0.5 0.9 in 0.8 loop
@Leo scale to 1.2 repeat
@Mia move to 0 0 scale 0.5
@Leo rename "The stranger"
@Leo rename "Leo" move to 1 1
@Mia change outfit raincoat
@Stranger at 0.5 0.5
@Leo speech enter Cut and Mia (wave) say mia_hello
Mia waves; Leo speaks this line, with Mia's voice.
@Mia (wave) split at 0.1 0.1
