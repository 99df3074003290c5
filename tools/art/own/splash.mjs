// The splash: a sunny fairground with a big ferris wheel, in layers that animate on their own.
import { C, svg, circle, ellipse, rect, path, g, r, linear, radial, hill, wavePoints, rng } from './lib.mjs';
import { ferrisRim, ferrisStand, gondola, balloon, bunting } from './rides.mjs';

const F = (name) => `Splash/${name}.svg`;

export default function splash() {
  const out = {};
  // sky: 24 x 10 units
  const defs = linear('splash-sky', [[0, '#6ccbff'], [0.6, '#b5e6ff'], [1, '#e8f8ff']]) + radial('splash-glow', [[0, '#fff7c2', 0.9], [1, '#fff7c2', 0]], 0.5, 0.5, 0.5);
  out[F('splash-sky')] = svg(960, 400, rect(0, 0, 960, 400, 'url(#splash-sky)') + circle(230, 90, 200, 'url(#splash-glow)'), defs);
  // sun rays: 6 x 6 units, turn slowly about the centre
  let rays = '';
  for (let i = 0; i < 12; i++) rays += g(path('M120 120L108 14Q120 4 132 14Z', i % 2 ? '#fff2a8' : '#ffe680', { opacity: 0.75 }), { transform: `rotate(${i * 30} 120 120)` });
  out[F('splash-sun-rays')] = svg(240, 240, rays);
  // hills: back (24 x 5) and front (24 x 3.5), bottom edges at the screen's bottom
  let back = hill(960, 200, wavePoints(960, 70, 22, 2.2, 0.6), '#a8e08f');
  back += hill(960, 200, wavePoints(960, 110, 18, 3, 2.1), '#8fd47a');
  const rnd = rng(7);
  for (let i = 0; i < 14; i++) {
    const x = 30 + i * 68 + rnd() * 30;
    back += circle(x, 150 + rnd() * 30, 3 + rnd() * 2, i % 3 === 0 ? C.white : i % 3 === 1 ? C.yellow : C.pink, { opacity: 0.8 });
  }
  out[F('splash-hills-back')] = svg(960, 200, back);
  let front = hill(960, 140, wavePoints(960, 56, 12, 1.6, 1.2), C.green);
  front += hill(960, 140, wavePoints(960, 96, 8, 2.4, 0.3), C.greenDark, { opacity: 0.5 });
  for (let i = 0; i < 18; i++) {
    const x = 20 + i * 54 + rnd() * 20;
    const y = 78 + rnd() * 44;
    const c = [C.white, C.yellow, C.pink, C.coral][i % 4];
    for (let k = 0; k < 5; k++) front += circle(x + 5 * Math.cos(k * 1.256), y + 5 * Math.sin(k * 1.256), 3.6, c);
    front += circle(x, y, 3, k2(c));
  }
  out[F('splash-hills-front')] = svg(960, 140, front);
  // the big wheel: rim 7.2 x 7.2 units, stand 6 x 5.6 units with the hub 0.4 units below its top
  out[F('splash-wheel-rim')] = ferrisRim(288, { ring: C.pink, ringDark: C.pinkDark, hub: C.yellow });
  out[F('splash-wheel-stand')] = ferrisStand(240, 224, 16, {});
  const gcol = { red: [C.red, C.redDark], yellow: [C.yellow, C.yellowDark], blue: [C.blue, C.blueDark], green: [C.green, C.greenDark] };
  for (const [n, [c, d]] of Object.entries(gcol)) out[F(`splash-gondola-${n}`)] = gondola(48, 52, c, d);
  const bcol = { red: [C.red, C.redDark], yellow: [C.yellow, C.yellowDark], blue: [C.blue, C.blueDark], green: [C.green, C.greenDark], purple: [C.purple, C.purpleDark], pink: [C.pink, C.pinkDark] };
  for (const [n, [c, d]] of Object.entries(bcol)) out[F(`splash-balloon-${n}`)] = balloon(60, 120, c, d);
  out[F('splash-bunting')] = bunting(960, 80, [C.red, C.yellow, C.blue, C.green, C.purple, C.pink], 24);
  return out;
}

function k2(c) { return c === '#ffd45c' ? '#f5a623' : '#ffc83d'; }
