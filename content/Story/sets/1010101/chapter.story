# The Ghost Light, chapter 1 (The Halcyon), set 1: The Night Before.
# Each "#paragraph" comment marks where a paragraph of the set's tables begins; each choice branches into its options.

@dialog focus type Speech focus level Middle
#paragraph 1
@narrator and sound stop all and sound play night and pause for 3
The night before the opening

@narrator
The Halcyon has stood with its back to the sea for a hundred years, and dark for the last eleven. Tomorrow it opens again.

@Wren image
“Lighting apprentice wanted. Must not mind ladders.” It said nothing about swimming here.

@Wren amaze
<ani:shake,0.08,24>All right!</ani> I'm going in!

#paragraph 2
@narrator and bg foyer and sound stop all and sound play waltz
Inside, it smells of fresh paint and old velvet. Someone has been waiting, and would like you to know it.

@Odile say odile-long and Odile(tilt,neutral)
I sent for an apprentice, and the tide has brought me one. Do drip on the tiles, dear. The carpet is new.

#paragraph 3
#paragraph 4
@Odile say odile-short and Odile(nod,smile)
[Wren]. Good. It will carry nicely up a ladder.

@narrator
She shows you a photograph: an empty stage, and one bare bulb on an iron stand.

@Odile say odile-long and Odile(idle,sad)
The ghost light. We leave it burning when everyone has gone home. Eleven years I came in every night, just to see it lit.

@Wren and Odile(idle,sad)
For the ghosts?

@Odile say odile-long and Odile(idle,smile)
For whoever comes next. A theatre is never closed, dear, so long as somebody is expected.

@Odile say odile-short and Odile(tilt,neutral)
Which makes it awkward that it went out ten minutes ago.

@Wren amaze and Odile(idle,neutral)
<ani:jump,0.35,4>Tonight?</ani> Of all nights?

#select_group 1
choice
"The storm lantern"(101)
{
	#paragraph 5
	@Odile say odile-short and Odile(nod,smile)
	The lantern, from The Tempest. It has survived two hundred shipwrecks, and matinées.
}
"The usher's torch"(102)
{
	#paragraph 6
	@Odile say odile-short and Odile(idle,laugh)
	The torch. It has found forty years of lost gloves and one sleeping mayor.
}
#paragraph 7
@narrator and sound stop all and sound play night and camera scale to 1.08 in 1.4 then camera scale to 1 in 1.2
Six hundred empty seats hold their breath. In the middle of the stage stands the lamp, quite cold.

@Jules and Jules(idle,worried) at 0 0.9 move to 0.5 0.9 in 3
<ani:wobble,0.12,6,0.7>O Moon…</ani> I have sailed all night to tell you… to tell you…

@Wren image and Jules(idle,worried)
There is no such thing as ghosts. And if there were, they would know their lines.

#select_group 2
# While the clock runs, he hums for his line, her light finds him, and he peers back into the dark.
choice
"“Who's there?”"(201)
{
	#paragraph 8
	@Jules amaze say jules-cry and Jules(startle,surprised)
	<ani:shake,0.1,20>Aah!</ani> Nobody! Nobody's here!
}
"“…Tell me what?”"(202)
{
	#paragraph 9
	@Jules say jules-ask and Jules(tilt,surprised)
	She answered. Six weeks of rehearsals, and the Moon picks tonight to answer?
}
#paragraph 11
@Wren and Jules(idle,worried)
I know you. You're on the poster, four metres tall.

@Jules say jules-long and Jules(nod,blush)
Jules. The poster is much braver. I play the Admiral, and I know every word, right up until somebody looks at me.

@Jules say jules-short and Jules(idle,sad)
Tomorrow there will be twelve hundred eyes. I counted the seats and doubled it.

#select_group 3
choice
"Tell him a trade secret"(301)
{
	#paragraph 12
	@Wren and Jules(idle,sad)
	With a good lamp in your face you can't see past the second row. I can make them all disappear.

	@Jules say jules-ask and Jules(idle,surprised)
	You can do that? Why does anyone applaud the actors?
}
"Check his arithmetic"(302)
{
	#paragraph 13
	@Wren and Jules(idle,surprised)
	Eleven hundred, at most. Some of them will be asleep.

	@Jules say jules-short and Jules(idle,laugh)
	That is the most horrible comfort I have ever had. Thank you.
}
"Sit down and tell him yours"(303)
{
	#paragraph 14
	@narrator
	You sit on the edge of the stage, your feet dangling into the dark. After a moment, so does he.

	@Wren and Jules(idle,laugh)
	I was afraid of the dark until I was twelve. So I took my night light apart, to see what made it so brave.

	@Jules say jules-ask and Jules(tilt,surprised)
	And what did?

	@Wren and Jules(idle,surprised)
	One thin little wire, shaking like anything. It shines all the same.

	@Jules say jules-short and Jules(nod,blush)
	…I should like to keep that, if you can spare it.
}
#paragraph 15
@Wren and Jules(idle,blush)
The bulb is sound, so it's the fuse. Which way to the switchboard?

@Jules say jules-short and Jules(idle,smile)
Up, through the wardrobe. And you are not touching it in those wet clothes.

@narrator and bg wardrobe and sound stop all and sound play waltz
A century of queens, pirates and back halves of horses hangs here, waiting to be somebody again.

#select_group 4
choice
"Work clothes"(401)
{
	#paragraph 16
	@narrator and Wren(idle,neutral)
	Ten minutes on the hot pipes, and your own jacket is as warm as toast. It has the right pockets, too.

	@Jules say jules-short and Wren(idle,neutral) and Jules(nod,smile)
	Very wise. One of us should look as if they know what they're doing.
}
"The emerald gown"(402)
{
	#paragraph 17
	@narrator and Wren(idle,neutral)
	The label says “Duchess, Act Two”. There is a pocket for the poison, which just fits a screwdriver.

	@Jules say jules-short and Wren(idle,neutral) and Jules(bow,laugh)
	Your Grace. The fuse box will see you now.
}
"The Moon's gown"(403)
{
	#paragraph 18
	@narrator and Wren(idle,neutral)
	Midnight silk, with every star sewn on by hand. Inside the collar, in faded thread: “Odile”.

	@Jules say jules-short and Wren(idle,neutral) and Jules(startle,blush)
	Oh. I've forgotten my words again. It feels quite different this time.
}
#paragraph 19
@narrator and bg gallery and sound stop all and sound play night
Jules stays below. Fifty-two rungs up, among the sleeping lamps, you open the fuse box.

@Wren image
It hasn't blown. It's <ani:flash,3,0.6>gone</ani>. And somebody has dusted the socket.

@Odile say odile-ask and Odile(idle,smile)
Would it look anything like this? It seems to have fallen into my pocket.

@Wren amaze and Odile(idle,smile)
<ani:scale,1.25,2>You</ani> put it out!

@Odile say odile-long and Odile(nod,neutral)
That boy has hidden down there for six nights, and he will not be helped by anyone he has met. I needed a stranger with an errand.

@Odile say odile-long and Odile(idle,smile)
Besides, I have kept it long enough. It is time somebody else knew how it feels to light it.

@narrator and pause for 2
The fuse goes home. You take hold of the big brass switch, and pull.

#paragraph 20
@narrator and sound stop all and sound play finale
One bulb. Forty watts. It finds the gold on every balcony, and the whole house seems to lean in.

@narrator
You try one more lever, and a plywood moon comes wobbling down. Jules looks up, and forgets to be afraid.

@Jules say jules-long and Jules(idle,smile)
“O Moon, I have sailed all night to tell you: I was never lost. I could always see you from where I was.”

@Jules amaze say jules-cry and Jules(startle,laugh) and Odile(idle,smile)
<ani:jump,0.35,4>I said it!</ani> With people looking!

@Odile say odile-short and Jules(idle,laugh) and Odile(nod,smile)
Two people. Tomorrow we merely add five hundred and ninety-eight.

@Wren and Jules(idle,laugh) and Odile(idle,smile)
If they get too many, look up and to the left. That light will be me.

@Jules say jules-short and Jules(nod,blush) and Odile(idle,smile)
Up and to the left. That one I won't forget, [Wren].

@Odile say odile-long and Jules(idle,blush) and Odile(tilt,neutral)
Bed, both of you. The doors open at seven, and the ferry with our Moon on it is only slightly missing.

@Wren amaze and Jules(idle,blush) and Odile(idle,neutral)
<ani:shake,0.08,20>Slightly?</ani>

@narrator
You are the last to leave. You put out the foyer, the stairs and the sign over the door. One lamp you leave burning.

@narrator and pause for 4
Somebody is expected.
